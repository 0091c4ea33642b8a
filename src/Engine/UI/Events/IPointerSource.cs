using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// The single pointer the UI follows: a mouse or a finger. Read once at the start of each frame. Positions are
/// window pixels, origin top-left, y down.
/// </summary>
public interface IPointerSource
{
    /// <summary>False when there is no pointer on the screen (a touch screen with no finger down, a mouse outside the window).</summary>
    bool IsPresent { get; }

    Vector2 Position { get; }

    /// <summary>The primary button (or the finger) is down.</summary>
    bool PrimaryDown { get; }
}
