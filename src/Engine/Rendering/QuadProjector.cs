using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// Turns rectangles in a visual's local plane into focus-plane corners: mirrors them for a flip, places them with
/// the object's world matrix and projects them through the view. Used by every quad-drawing visual.
/// </summary>
public readonly struct QuadProjector
{
    private readonly Matrix world;
    private readonly WorldView view;
    private readonly float mirrorX;
    private readonly float mirrorY;

    public QuadProjector(Matrix world, in WorldView view, bool flipX = false, bool flipY = false)
    {
        this.world = world;
        this.view = view;
        mirrorX = flipX ? -1f : 1f;
        mirrorY = flipY ? -1f : 1f;
    }

    /// <summary>A local point placed in the world (after the flip mirror about the local origin).</summary>
    public Vector3 ToWorld(float x, float y) => Vector3.Transform(new Vector3(x * mirrorX, y * mirrorY, 0f), world);

    /// <summary>The world-space box around a local rectangle placed by <paramref name="world"/>.</summary>
    public static BoundingBox Bounds(Matrix world, Vector2 min, Vector2 max)
    {
        var a = Vector3.Transform(new Vector3(min.X, min.Y, 0f), world);
        var b = Vector3.Transform(new Vector3(max.X, min.Y, 0f), world);
        var c = Vector3.Transform(new Vector3(max.X, max.Y, 0f), world);
        var d = Vector3.Transform(new Vector3(min.X, max.Y, 0f), world);
        return new BoundingBox(Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
    }

    /// <summary>A local point on the focus plane.</summary>
    public Vector2 Project(float x, float y) => view.Project(ToWorld(x, y));

    /// <summary>The image corners of a local rectangle, in the order the backend takes them.</summary>
    public void Corners(Vector2 min, Vector2 max, out Vector2 bottomLeft, out Vector2 bottomRight, out Vector2 topRight, out Vector2 topLeft)
    {
        bottomLeft = Project(min.X, min.Y);
        bottomRight = Project(max.X, min.Y);
        topRight = Project(max.X, max.Y);
        topLeft = Project(min.X, max.Y);
    }

    /// <summary>True when any part of the local rectangle can be on screen (in front of the camera and overlapping the view).</summary>
    public bool MayBeVisible(Vector2 min, Vector2 max)
    {
        var a = ToWorld(min.X, min.Y);
        var b = ToWorld(max.X, min.Y);
        var c = ToWorld(max.X, max.Y);
        var d = ToWorld(min.X, max.Y);
        if (!view.IsInFront(a.Z) && !view.IsInFront(b.Z) && !view.IsInFront(c.Z) && !view.IsInFront(d.Z)) return false;
        var pa = view.Project(a);
        var pb = view.Project(b);
        var pc = view.Project(c);
        var pd = view.Project(d);
        var lo = Vector2.Min(Vector2.Min(pa, pb), Vector2.Min(pc, pd));
        var hi = Vector2.Max(Vector2.Max(pa, pb), Vector2.Max(pc, pd));
        return view.Visible.Intersects(WorldRect.FromMinMax(lo, hi));
    }
}
