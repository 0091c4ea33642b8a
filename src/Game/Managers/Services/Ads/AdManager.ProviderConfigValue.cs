/*
 * Pairs a name with a component; AdManager passes over a pair whose value is not a live
 * IAdProvider.
 */
using Engine.Objects;

namespace Lanternwake.Managers.Services.Ads;

public sealed partial class AdManager
{
    /// <summary>A named provider candidate.</summary>
    public sealed class ProviderConfigValue
    {
        public string key = "";
        public Component? value;
    }
}
