using Engine.Animation;
using Engine.Content;
using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// A sprite in the world: the image of <see cref="Sprite"/> placed at its pivot on the object, tinted by
/// <see cref="Color"/>, optionally mirrored, drawn whole, 9-sliced or tiled over <see cref="Size"/>. An animator
/// drives it through <see cref="ShowFrame"/>, which picks frames from the world's sprite sheets.
/// </summary>
public sealed class SpriteVisual : WorldVisual, IAnimatedSprite
{
    /// <summary>Tiled drawing stops after this many tiles, so a mistaken size cannot stall a frame.</summary>
    public const int MaxTiles = 4096;

    private SpriteSheetLibrary? sheets;
    private string? sheetName;
    private SpriteSheet? sheet;

    /// <summary>The image shown; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint and opacity, multiplied with the texture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Opacity, 0..1: the alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = new Color(Color.R, Color.G, Color.B, (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f));
    }

    /// <summary>Mirrors the image about the object's origin along x.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the image about the object's origin along y.</summary>
    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Area in world units for sliced and tiled drawing; zero uses the sprite's own size.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The sheet and frame last shown through <see cref="ShowFrame"/>.</summary>
    public string? CurrentSheet => sheetName;

    public int CurrentFrame { get; private set; } = -1;

    /// <summary>The drawn size in local units (before the object's scale).</summary>
    public Vector2 DrawnSize
    {
        get
        {
            if (Sprite is not { } s) return Vector2.Zero;
            return DrawMode == SpriteDrawMode.Simple || Size == Vector2.Zero ? s.WorldSize : Size;
        }
    }

    /// <summary>
    /// Shows frame <paramref name="frame"/> of sheet <paramref name="sheet"/>. A missing sheet or frame is logged once
    /// by the content store and leaves the current image.
    /// </summary>
    public void ShowFrame(string sheet, int frame)
    {
        if (!ReferenceEquals(sheet, sheetName) && !string.Equals(sheet, sheetName, StringComparison.Ordinal))
        {
            sheets ??= SpriteSheetLibrary.Of(World);
            this.sheet = sheets.Get(sheet);
            sheetName = sheet;
        }
        CurrentFrame = frame;
        var sprite = this.sheet?.Frame(frame);
        if (sprite is not null) Sprite = sprite;
    }

    /// <summary>The world-space box around the drawn image (flat, at the object's depth).</summary>
    public BoundingBox Bounds
    {
        get
        {
            LocalRect(out var min, out var max);
            if (FlipX) (min.X, max.X) = (-max.X, -min.X);
            if (FlipY) (min.Y, max.Y) = (-max.Y, -min.Y);
            return QuadProjector.Bounds(Transform.WorldMatrix, min, max);
        }
    }

    public override void Draw(IDrawBackend backend, in WorldView view)
    {
        if (Sprite is not { } sprite || Color.A == 0) return;
        LocalRect(out var min, out var max);
        var projector = new QuadProjector(Transform.WorldMatrix, view, FlipX, FlipY);
        if (!projector.MayBeVisible(min, max)) return;
        switch (DrawMode)
        {
            case SpriteDrawMode.Sliced when sprite.HasBorder:
                DrawSliced(backend, projector, sprite, min, max);
                break;
            case SpriteDrawMode.Tiled:
                DrawTiled(backend, projector, sprite, min, max);
                break;
            default:
                DrawPiece(backend, projector, sprite.Texture, sprite.Source, min, max);
                break;
        }
    }

    private void LocalRect(out Vector2 min, out Vector2 max)
    {
        var size = DrawnSize;
        var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        min = new Vector2(-pivot.X * size.X, -pivot.Y * size.Y);
        max = min + size;
    }

    private void DrawPiece(IDrawBackend backend, in QuadProjector projector, string texture, Rectangle source, Vector2 min, Vector2 max)
    {
        if (max.X <= min.X || max.Y <= min.Y || source.Width <= 0 || source.Height <= 0) return;
        projector.Corners(min, max, out var bl, out var br, out var tr, out var tl);
        backend.DrawQuad(texture, source, bl, br, tr, tl, Color);
    }

    private void DrawSliced(IDrawBackend backend, in QuadProjector projector, Sprite sprite, Vector2 min, Vector2 max)
    {
        // Border: left, bottom, right, top in pixels. Shrink the borders when the area is smaller than they are.
        float ppu = sprite.PixelsPerUnit;
        var b = sprite.Border;
        float sx = Math.Min(1f, (max.X - min.X) / Math.Max(1e-5f, (b.X + b.Z) / ppu));
        float sy = Math.Min(1f, (max.Y - min.Y) / Math.Max(1e-5f, (b.Y + b.W) / ppu));
        Span<float> xs = stackalloc float[] { min.X, min.X + b.X / ppu * sx, max.X - b.Z / ppu * sx, max.X };
        Span<float> ys = stackalloc float[] { min.Y, min.Y + b.Y / ppu * sy, max.Y - b.W / ppu * sy, max.Y };
        var src = sprite.Source;
        Span<int> us = stackalloc int[] { src.Left, src.Left + (int)b.X, src.Right - (int)b.Z, src.Right };
        // Source rows run top-down; local rows bottom-up.
        Span<int> vs = stackalloc int[] { src.Bottom, src.Bottom - (int)b.Y, src.Top + (int)b.W, src.Top };
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            var source = new Rectangle(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
            DrawPiece(backend, projector, sprite.Texture, source, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]));
        }
    }

    private void DrawTiled(IDrawBackend backend, in QuadProjector projector, Sprite sprite, Vector2 min, Vector2 max)
    {
        var tile = sprite.WorldSize;
        if (tile.X <= 0 || tile.Y <= 0) return;
        var src = sprite.Source;
        int drawn = 0;
        for (float y = min.Y; y < max.Y - 1e-5f; y += tile.Y)
        {
            float fy = Math.Min(1f, (max.Y - y) / tile.Y);
            int rows = Math.Max(1, (int)MathF.Round(src.Height * fy));
            for (float x = min.X; x < max.X - 1e-5f; x += tile.X)
            {
                if (drawn++ == MaxTiles) return;
                float fx = Math.Min(1f, (max.X - x) / tile.X);
                int cols = Math.Max(1, (int)MathF.Round(src.Width * fx));
                // A cut tile keeps its left and bottom part of the image.
                var source = new Rectangle(src.Left, src.Bottom - rows, cols, rows);
                DrawPiece(backend, projector, sprite.Texture, source, new Vector2(x, y), new Vector2(x + tile.X * fx, y + tile.Y * fy));
            }
        }
    }
}
