using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// A sprite, or a solid colour when <see cref="Sprite"/> is null, drawn over the element's rectangle and tinted by
/// <see cref="UiVisual.Color"/>. Simple images can keep the sprite's proportions; sliced ones keep their border
/// widths (<see cref="Sprite.Border"/>, in sprite pixels, times <see cref="SliceScale"/> canvas units); filled ones
/// show <see cref="FillAmount"/> of themselves, growing from <see cref="FillStart"/>.
/// </summary>
public sealed class UiImage : UiVisual
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageMode Mode { get; set; }

    /// <summary>Simple and filled images shrink to the sprite's proportions inside the rectangle, about the pivot.</summary>
    public bool KeepAspect { get; set; }

    public FillShape FillShape { get; set; }

    public FillStart FillStart { get; set; }

    /// <summary>Radial fills sweep clockwise (as seen on screen) unless cleared.</summary>
    public bool SweepClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Canvas units per sprite pixel of a sliced image's borders.</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Sizes the element to the sprite's pixel size (one canvas unit per pixel).</summary>
    public void SizeToSprite()
    {
        var rect = GetComponent<UiRect>();
        if (Sprite is null || rect is null) return;
        rect.Size = new Vector2(Sprite.Source.Width, Sprite.Source.Height);
    }

    internal override void Draw(UiDrawContext context, in UiPlacement placement, float alpha)
    {
        var color = DrawColor(alpha);
        if (color.A == 0) return;
        var toPass = placement.ToCanvas.Then(context.CanvasToPass);
        var box = placement.Local;
        var sprite = Sprite;
        if (Mode == ImageMode.Sliced && sprite is not null && sprite.HasBorder)
        {
            DrawSliced(context, toPass, box, sprite, color);
            return;
        }
        if (KeepAspect && sprite is not null && sprite.Source.Height > 0)
            box = ImageGeometry.KeepAspect(box, sprite.Source.Width / (float)sprite.Source.Height);
        if (Mode == ImageMode.Filled) DrawFilled(context, toPass, box, sprite, color);
        else context.Quad(sprite?.Texture, sprite?.Source ?? Rectangle.Empty, toPass, box.Min, box.Max, color);
    }

    private void DrawFilled(UiDrawContext context, in UiAffine toPass, UiBox box, Sprite? sprite, Color color)
    {
        Span<Vector2> unit = stackalloc Vector2[ImageGeometry.MaxFillVertices];
        int n = ImageGeometry.Fill(FillShape, FillStart, SweepClockwise, fillAmount, unit);
        if (n == 0) return;
        Span<Vector2> positions = stackalloc Vector2[ImageGeometry.MaxFillVertices];
        for (int i = 0; i < n; i++) positions[i] = toPass.Apply(box.At(unit[i]));
        if (sprite is null)
        {
            context.Backend.DrawTriangles(positions[..n], color);
            return;
        }
        if (context.Content.ReadImageSize(sprite.Texture) is not { } texture) return;
        var source = sprite.Source.IsEmpty ? new Rectangle(0, 0, texture.X, texture.Y) : sprite.Source;
        Span<Vector2> uvs = stackalloc Vector2[ImageGeometry.MaxFillVertices];
        for (int i = 0; i < n; i++)
            uvs[i] = new Vector2((source.X + unit[i].X * source.Width) / texture.X, (source.Y + (1f - unit[i].Y) * source.Height) / texture.Y);
        context.Backend.DrawTexturedTriangles(sprite.Texture, positions[..n], uvs[..n], color);
    }

    private void DrawSliced(UiDrawContext context, in UiAffine toPass, UiBox box, Sprite sprite, Color color)
    {
        // Border: left, bottom, right, top in sprite pixels; shrunk evenly when the box is smaller than the borders.
        var border = sprite.Border * SliceScale;
        float fx = Shrink(border.X + border.Z, box.Width), fy = Shrink(border.Y + border.W, box.Height);
        Span<float> xs = stackalloc float[] { box.Min.X, box.Min.X + border.X * fx, box.Max.X - border.Z * fx, box.Max.X };
        Span<float> ys = stackalloc float[] { box.Min.Y, box.Min.Y + border.Y * fy, box.Max.Y - border.W * fy, box.Max.Y };

        var s = sprite.Source;
        int l = (int)sprite.Border.X, b = (int)sprite.Border.Y, r = (int)sprite.Border.Z, t = (int)sprite.Border.W;
        Span<int> sx = stackalloc int[] { s.X, s.X + l, s.Right - r, s.Right };
        // Source rows top-down (texture space), so row 0 of the box (bottom) reads the last source row.
        Span<int> sy = stackalloc int[] { s.Bottom, s.Bottom - b, s.Y + t, s.Y };

        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
                var source = new Rectangle(sx[col], sy[row + 1], sx[col + 1] - sx[col], sy[row] - sy[row + 1]);
                if (source.Width <= 0 || source.Height <= 0) continue;
                context.Quad(sprite.Texture, source, toPass, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]), color);
            }
        }
    }

    private static float Shrink(float borders, float size) => borders > size && borders > 0f ? Math.Max(size, 0f) / borders : 1f;
}
