using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// Finds the elements under a point, front to back: the reverse of drawing order (a child before its parent, a
/// later sibling before an earlier one, a higher canvas before a lower one). An element is hit when its visual is
/// enabled and a hit target, the groups above it are hittable, and the point lies on its rectangle.
/// </summary>
internal static class HitFinder
{
    public static void CastAll(IReadOnlyList<UiCanvas> canvases, Vector2 screenPoint, List<UiHit> results)
    {
        results.Clear();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var point = canvas.ScreenToCanvas(screenPoint);
            var root = canvas.Object;
            CastNode(canvas, root, canvas.RootPlacement, GroupState.At(root.Parent), point, results);
        }
    }

    private static void CastNode(UiCanvas canvas, SceneObject obj, in UiPlacement placement, GroupState above, Vector2 point, List<UiHit> results)
    {
        var state = above.Under(obj);
        var children = obj.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed || UiCanvas.IsCanvasRoot(child)) continue;
            var rect = child.GetComponent<UiRect>();
            if (rect is null) CastNode(canvas, child, placement, state, point, results);
            else CastNode(canvas, child, UiRect.Place(rect, placement), state, point, results);
        }

        if (!state.Hittable) return;
        var visual = UiVisual.EnabledOn(obj);
        if (visual is null || !visual.IsHitTarget) return;
        if (!placement.ToCanvas.TryInvert(out var toLocal)) return;
        if (visual.HitTest(placement, toLocal.Apply(point))) results.Add(new UiHit(visual, canvas, point));
    }
}
