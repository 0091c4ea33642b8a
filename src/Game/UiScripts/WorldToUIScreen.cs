using Engine.Camera;
using Engine.Objects;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts;

/// <summary>
/// Keeps a canvas element over a world object, easing toward it by a share of the remaining distance each frame
/// (so, as designed, the easing speed follows the frame rate). Runs after every per-frame update, once the object
/// and the camera have moved.
/// </summary>
public sealed class WorldToUIScreen : Component
{
    public RenderCamera? mainCamera;
    public UiRect? uiElement;
    public SceneObject? target;
    public float smoothing = 0.1f;

    protected override void OnLateFrame()
    {
        if (mainCamera == null || uiElement == null || target == null) return;
        var canvas = uiElement.Canvas;
        if (canvas == null) return;
        var screen = mainCamera.WorldToScreen(target.Transform.Position);
        if (!uiElement.ParentPlacement().ToCanvas.TryInvert(out var toParent)) return;
        var goal = toParent.Apply(canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)));
        var now = uiElement.LocalPosition;
        uiElement.LocalPosition = now + (goal - now) * Math.Clamp(smoothing, 0f, 1f);
    }
}
