using Engine.Tiles;
using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// Draws the <see cref="TileMap"/> on its own object: every non-empty cell in view gets its tile's image over the
/// cell's rectangle, tinted by the map's colour, in the map's sorting layer and order (taken over each late
/// frame, so changing them on the map is enough). Only the cells inside the camera's view are visited.
/// </summary>
public sealed class TileMapVisual : WorldVisual
{
    private TileMap? map;

    /// <summary>The map drawn; found on the object when first needed.</summary>
    public TileMap? Map
    {
        get
        {
            if (map == null) map = GetComponent<TileMap>();
            return map;
        }
        set => map = value;
    }

    protected internal override void OnLateFrame() => FollowMapSorting();

    protected override void OnVisualEnabled() => FollowMapSorting();

    public override void Draw(IDrawBackend backend, in WorldView view)
    {
        var tiles = Map;
        if (tiles == null || tiles.TileSet is not { } set || tiles.Width == 0 || tiles.Height == 0 || tiles.Tint.A == 0) return;
        var world = tiles.Transform.WorldMatrix;
        float z = world.Translation.Z;
        if (!view.IsInFront(z)) return;
        if (!VisibleCells(tiles, view, world, out int x0, out int y0, out int x1, out int y1)) return;

        // The grid is affine in the object's frame: place the first corner and step along the two axes.
        var origin = Vector3.Transform(new Vector3(tiles.LocalOrigin, 0f), world);
        var stepX = Vector3.TransformNormal(new Vector3(tiles.CellSize, 0f, 0f), world);
        var stepY = Vector3.TransformNormal(new Vector3(0f, tiles.CellSize, 0f), world);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            int id = tiles.GetTile(x, y);
            if (id == TileMap.Empty) continue;
            var corner = origin + stepX * x + stepY * y;
            backend.DrawQuad(set.Texture, set.SourceRectangle(id),
                view.Project(corner), view.Project(corner + stepX), view.Project(corner + stepX + stepY), view.Project(corner + stepY),
                tiles.Tint);
        }
    }

    private void FollowMapSorting()
    {
        var tiles = Map;
        if (tiles == null) return;
        SortingLayer = tiles.SortingLayer;
        SortingOrder = tiles.SortingOrder;
    }

    /// <summary>The range of cells that can be on screen, clamped to the map; false when none can.</summary>
    private static bool VisibleCells(TileMap tiles, in WorldView view, in Matrix world, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = 0;
        x1 = tiles.Width - 1;
        y1 = tiles.Height - 1;
        if (MathF.Abs(world.Determinant()) < 1e-12f) return true;
        var toLocal = Matrix.Invert(world);
        // The part of the map's plane on screen: the focus-plane view scaled out to the map's depth.
        var visible = view.Visible;
        float scale = 1f / view.ScaleAt(world.Translation.Z);
        var c = new Vector2(view.CameraPosition.X, view.CameraPosition.Y);
        var lo = c + (visible.Min - c) * scale;
        var hi = c + (visible.Max - c) * scale;
        float z = world.Translation.Z;
        var a = Vector3.Transform(new Vector3(lo.X, lo.Y, z), toLocal);
        var b = Vector3.Transform(new Vector3(hi.X, lo.Y, z), toLocal);
        var d = Vector3.Transform(new Vector3(lo.X, hi.Y, z), toLocal);
        var e = Vector3.Transform(new Vector3(hi.X, hi.Y, z), toLocal);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(d.X, e.X)) - tiles.LocalOrigin.X;
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(d.X, e.X)) - tiles.LocalOrigin.X;
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(d.Y, e.Y)) - tiles.LocalOrigin.Y;
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(d.Y, e.Y)) - tiles.LocalOrigin.Y;
        float cell = Math.Max(1e-5f, tiles.CellSize);
        x0 = Math.Max(0, (int)MathF.Floor(minX / cell));
        y0 = Math.Max(0, (int)MathF.Floor(minY / cell));
        x1 = Math.Min(tiles.Width - 1, (int)MathF.Floor(maxX / cell));
        y1 = Math.Min(tiles.Height - 1, (int)MathF.Floor(maxY / cell));
        return x0 <= x1 && y0 <= y1;
    }
}
