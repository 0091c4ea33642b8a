using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// The pointer's state as the event system last saw it, passed to every pointer message. Positions are screen
/// points: window pixels, origin top-left, y down. One instance per world, updated in place.
/// </summary>
public sealed class UiPointerEvent
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Movement { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressedAt { get; internal set; }

    /// <summary>Unscaled time of the press.</summary>
    public float PressTime { get; internal set; }

    /// <summary>The primary button (or finger) is down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>A drag has started: the held pointer moved past the threshold with a drag receiver under its press.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The object that got the press and will get the release (null when the press hit nothing that takes it).</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The object that takes this press's drag, chosen at the press (null: the press began where nothing drags).</summary>
    public SceneObject? DragTarget { get; internal set; }

    /// <summary>The front-most element under the pointer now, or null.</summary>
    public SceneObject? Hovered { get; internal set; }
}
