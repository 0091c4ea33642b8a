using Lanternwake.Managers.Services.Ads;
using Lanternwake.Utils;

namespace Lanternwake.Managers;

/// <summary>Run-long holder of the designer's fallback advert rules, used while no remote value is present.</summary>
public sealed class GameManager : SceneSingleton<GameManager>
{
    public AdManager.InterstitialAdsConfig defaultIntersConfig = new();

    protected override void OnCreated()
    {
        if (Singletons.IsLiveIn(Instance, World))
        {
            Destroy();
            return;
        }
        base.OnCreated();
        Object.KeepAcrossScenes();
    }
}
