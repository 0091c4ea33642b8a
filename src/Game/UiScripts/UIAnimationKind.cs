namespace Lanternwake.UiScripts;

/// <summary>How one element of a panel animates.</summary>
public enum UIAnimationKind
{
    Move,
    Fade,
    Scale,
}
