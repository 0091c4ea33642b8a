using Engine.Content;
using Engine.Objects;
using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// Draws the canvases: a screen pass the window runs after the world, in screen pixels (origin top-left, y down),
/// letterbox-fitted to the window. Each enabled canvas in sort order, each active element in hierarchy order (a
/// parent before its children), with the opacity its groups give it. The walk allocates nothing; texts lay out
/// again only when they change.
/// </summary>
public sealed class CanvasPass : IScreenPass
{
    /// <summary>The UI draws above the world and below later screen passes (fades, debug overlays).</summary>
    public const int PassOrder = 0;

    private readonly CanvasSystem system;
    private readonly UiDrawContext context;

    internal CanvasPass(CanvasSystem system)
    {
        this.system = system;
        context = new UiDrawContext(ContentStore.Of(system.World));
    }

    public int Order => PassOrder;

    /// <summary>
    /// Draws every canvas onto a screen of <paramref name="canvasPixelSize"/> pixels, which becomes the screen the
    /// canvases scale to (<see cref="CanvasSystem.ScreenSize"/>).
    /// </summary>
    public void Draw(IDrawBackend backend, Point canvasPixelSize)
    {
        system.ScreenSize = canvasPixelSize;
        var canvases = system.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            context.Begin(backend, canvas.CanvasToPass);
            var root = canvas.Object;
            var state = GroupState.At(root.Parent);
            DrawNode(root, canvas.RootPlacement, state);
        }
    }

    private void DrawNode(SceneObject obj, in UiPlacement placement, GroupState above)
    {
        var state = above.Under(obj);
        var visual = UiVisual.EnabledOn(obj);
        if (visual is not null && state.Alpha > 0f) visual.Draw(context, placement, state.Alpha);

        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed || UiCanvas.IsCanvasRoot(child)) continue;
            var rect = child.GetComponent<UiRect>();
            if (rect is null) DrawNode(child, placement, state);
            else DrawNode(child, UiRect.Place(rect, placement), state);
        }
    }
}
