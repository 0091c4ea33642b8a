namespace Lanternwake.Utils;

/// <summary>The switcher keyed by a flag (the difficulty selector uses it).</summary>
public class UIStatesBool : UIStates<bool>
{
}
