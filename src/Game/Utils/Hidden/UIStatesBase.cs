namespace Lanternwake.Utils.Hidden;

/// <summary>The non-generic root of the keyed switchers, so owners can hold any of them in one field.</summary>
public abstract class UIStatesBase
{
}
