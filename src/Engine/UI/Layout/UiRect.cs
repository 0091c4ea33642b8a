using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI element, laid out inside its parent's rectangle (the nearest ancestor with one, or the
/// canvas). Canvas space is in canvas units with the origin at the canvas's bottom-left and y up; an element's
/// local space has its origin at its pivot.
/// <list type="bullet">
/// <item><see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions of the parent's rectangle; equal
/// anchors pin the element to a point, different ones stretch it with the parent.</item>
/// <item>The size is the anchors' span plus <see cref="ExtraSize"/>.</item>
/// <item>The pivot (a fraction of the element's own rectangle) sits at the anchors' reference point (the point at
/// <see cref="Pivot"/> between the anchors) plus <see cref="AnchoredPosition"/>.</item>
/// <item><see cref="Scale"/> and <see cref="Rotation"/> (degrees, counter-clockwise) turn and scale the element and
/// its children about the pivot.</item>
/// </list>
/// Placement is computed from the current values whenever it is asked for, so every setter takes effect at once
/// and a change of parent needs no notice. Screen points are window pixels, origin top-left, y down, as the pointer
/// reports them.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f);

    /// <summary>The point of the element (fractions of its size, 0,0 bottom-left) that is placed and turned about.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point, in the parent's local units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the span of the anchors.</summary>
    public Vector2 ExtraSize { get; set; } = new(100f);

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Turn about the pivot, degrees counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>The element's size in its local units; setting it changes <see cref="ExtraSize"/> to match.</summary>
    public Vector2 Size
    {
        get => ComputePlacement().Local.Size;
        set => ExtraSize = value - AnchorSpan(ParentPlacement());
    }

    /// <summary>The rectangle in local space (origin at the pivot).</summary>
    public UiBox LocalRect => ComputePlacement().Local;

    /// <summary>The axis-aligned bounds of the element in canvas space (its rectangle, when not turned).</summary>
    public UiBox CanvasBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetCanvasCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new UiBox(min, max - min);
        }
    }

    /// <summary>The pivot in canvas space; setting it moves the element there by changing <see cref="AnchoredPosition"/>.</summary>
    public Vector2 Position
    {
        get => ComputePlacement().ToCanvas.Origin;
        set
        {
            var parent = ParentPlacement();
            if (!parent.ToCanvas.TryInvert(out var toParent)) return;
            AnchoredPosition = toParent.Apply(value) - AnchorReference(parent);
        }
    }

    /// <summary>
    /// The pivot in the parent's local space (whose origin is the parent's pivot); setting it moves the element
    /// there by changing <see cref="AnchoredPosition"/>.
    /// </summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference(ParentPlacement()) + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference(ParentPlacement());
    }

    /// <summary>The nearest enabled canvas at or above this element, or null.</summary>
    public UiCanvas? Canvas
    {
        get
        {
            for (var o = Object; o is not null; o = o.Parent)
            {
                var canvas = o.GetComponent<UiCanvas>();
                if (canvas is not null && canvas.Enabled) return canvas;
            }
            return null;
        }
    }

    /// <summary>Pins the element to fill its parent exactly.</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        ExtraSize = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Writes the four corners in canvas space: bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var p = ComputePlacement();
        var box = p.Local;
        corners[0] = p.ToCanvas.Apply(box.Min);
        corners[1] = p.ToCanvas.Apply(new Vector2(box.Max.X, box.Min.Y));
        corners[2] = p.ToCanvas.Apply(box.Max);
        corners[3] = p.ToCanvas.Apply(new Vector2(box.Min.X, box.Max.Y));
    }

    public Vector2 LocalToCanvas(Vector2 local) => ComputePlacement().ToCanvas.Apply(local);

    /// <summary>A canvas-space point in this element's local space; false when the element is scaled to nothing.</summary>
    public bool CanvasToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        local = default;
        if (!ComputePlacement().ToCanvas.TryInvert(out var toLocal)) return false;
        local = toLocal.Apply(canvasPoint);
        return true;
    }

    /// <summary>
    /// A screen point (window pixels) in this element's local space; false outside any canvas or when the element
    /// is scaled to nothing.
    /// </summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        var canvas = Canvas;
        return canvas is not null && CanvasToLocal(canvas.ScreenToCanvas(screenPoint), out local);
    }

    /// <summary>A local point as a screen point (window pixels); false outside any canvas.</summary>
    public bool LocalToScreen(Vector2 local, out Vector2 screenPoint)
    {
        screenPoint = default;
        var canvas = Canvas;
        if (canvas is null) return false;
        screenPoint = canvas.CanvasToScreen(LocalToCanvas(local));
        return true;
    }

    /// <summary>True when a screen point lies on the element's rectangle (edges included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenToLocal(screenPoint, out var local) && ComputePlacement().Local.Contains(local);

    /// <summary>This element's placement from its parent's, computed now.</summary>
    public UiPlacement ComputePlacement()
    {
        var canvas = Object.GetComponent<UiCanvas>();
        if (canvas is not null) return canvas.RootPlacement;
        return Place(this, ParentPlacement());
    }

    /// <summary>The placement this element is laid out in: the nearest ancestor rectangle's, or the canvas's.</summary>
    public UiPlacement ParentPlacement() => PlacementAbove(Object.Parent);

    /// <summary>The placement children of <paramref name="obj"/> (or of its nearest placed ancestor) are laid out in.</summary>
    internal static UiPlacement PlacementAbove(SceneObject? obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var canvas = o.GetComponent<UiCanvas>();
            if (canvas is not null) return canvas.RootPlacement;
            var rect = o.GetComponent<UiRect>();
            if (rect is not null) return Place(rect, PlacementAbove(o.Parent));
        }
        return UiPlacement.Unparented;
    }

    /// <summary>Lays a rectangle out inside its parent's placement.</summary>
    internal static UiPlacement Place(UiRect r, in UiPlacement parent)
    {
        var span = AnchorSpan(r, parent);
        var size = span + r.ExtraSize;
        var pivotAt = r.AnchorReference(parent) + r.AnchoredPosition;
        var local = new UiBox(-r.Pivot * size, size);
        var toParent = UiAffine.Create(pivotAt, r.Rotation, r.Scale);
        return new UiPlacement(local, toParent.Then(parent.ToCanvas));
    }

    private Vector2 AnchorSpan(in UiPlacement parent) => AnchorSpan(this, parent);

    private static Vector2 AnchorSpan(UiRect r, in UiPlacement parent) => (r.AnchorMax - r.AnchorMin) * parent.Local.Size;

    private Vector2 AnchorReference(in UiPlacement parent)
    {
        var box = parent.Local;
        var min = box.At(AnchorMin);
        return min + (box.At(AnchorMax) - min) * Pivot;
    }
}
