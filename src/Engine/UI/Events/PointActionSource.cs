using Engine.Input;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// The pointer as the input system's point action reports it: present and down while the action is held, at its
/// value (window pixels). It sees no hovering, like a touch screen. This is what the UI follows when the host sets
/// no pointer, so input scripts can tap the UI. The action's state is last frame's, as the event system runs
/// before the input system updates.
/// </summary>
public sealed class PointActionSource : IPointerSource
{
    private readonly InputAction point;

    public PointActionSource(InputAction point) => this.point = point;

    public bool IsPresent => point.IsPressed;

    public Vector2 Position => point.Value;

    public bool PrimaryDown => point.IsPressed;
}
