using Engine.Objects;
using Engine.Physics;
using Microsoft.Xna.Framework;

namespace Engine.Tiles;

/// <summary>
/// Solid boxes for the cells of one collision kind of a <see cref="Tiles.TileMap"/> (by default the one on the
/// same object), merged into few rectangles (<see cref="TileRectMerger"/>): a level of 2,000 ground tiles
/// becomes a few dozen boxes. The boxes have area, so point tests and rays starting inside the ground work.
/// One-way tiles go on an object of their own on the one-way layer, with <see cref="Kind"/> one-way. The
/// boxes are rebuilt when the map changes.
/// </summary>
public sealed class TileMapCollider : Collider
{
    private readonly List<TileRect> rects = new();
    private TileMap? map;
    private TileMap? subscribed;
    private TileCollision kind = TileCollision.Solid;
    private Action<TileMap>? mapChanged;

    /// <summary>The map to follow; null means the tile map on this object.</summary>
    public TileMap? Map
    {
        get => map;
        set
        {
            map = value;
            Follow(IsActiveAndEnabled ? Resolve() : null);
            MarkShapeChanged();
        }
    }

    /// <summary>Which tiles make boxes: solid (default) or one-way.</summary>
    public TileCollision Kind
    {
        get => kind;
        set
        {
            if (kind == value) return;
            kind = value;
            MarkShapeChanged();
        }
    }

    /// <summary>Number of merged boxes of the last build.</summary>
    public int BoxCount => rects.Count;

    /// <summary>The merged rectangles of the last build, in cells.</summary>
    public IReadOnlyList<TileRect> Rects => rects;

    protected internal override void OnEnabled()
    {
        Follow(Resolve());
        base.OnEnabled();
    }

    protected internal override void OnDisabled()
    {
        Follow(null);
        base.OnDisabled();
    }

    internal override void BuildShapes(ColliderShapeBuilder builder)
    {
        rects.Clear();
        var source = Resolve();
        if (source is null) return;
        TileRectMerger.Merge(source, kind, rects);
        float cell = source.CellSize;
        var origin = source.LocalOrigin + Offset;
        foreach (var r in rects)
        {
            var size = new Vector2(r.Width * cell, r.Height * cell);
            var min = origin + new Vector2(r.X * cell, r.Y * cell);
            builder.Box(min + size * 0.5f, size);
        }
    }

    private TileMap? Resolve() => map == null ? Object.GetComponent<TileMap>() : map;

    private void Follow(TileMap? target)
    {
        if (ReferenceEquals(subscribed, target)) return;
        mapChanged ??= _ => MarkShapeChanged();
        if (subscribed is not null) subscribed.Changed -= mapChanged;
        subscribed = target;
        if (target is not null) target.Changed += mapChanged;
    }
}
