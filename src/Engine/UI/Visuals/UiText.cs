using Engine.Rendering.Text;
using Engine.Text;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// Text drawn in the element's rectangle: aligned within it, wrapped at its width when <see cref="Wrap"/> is set
/// (overflowing below when it does not fit), with colour markup when <see cref="RichText"/> is set (see
/// <see cref="RichTextParser"/>). <see cref="FontSize"/> is the em height in canvas units. Measurements
/// (<see cref="PreferredWidth"/>, <see cref="Layout"/>) are in canvas units from the font's own metrics, the same
/// headless as in the window. Drawing lays the text out again at the screen's pixel size, so glyphs land where the
/// window's text renderer puts them; both layouts are kept until the text, size or width changes.
/// </summary>
public sealed class UiText : UiVisual
{
    private readonly TextLayout measured = new();
    private readonly TextLayout drawn = new();
    private string text = "";
    private FontMetrics? font;
    private string? fontResolvedFor;
    private TextLayoutSettings fitKey;
    private Vector2 fitBox;
    private float fitSize = -1f;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Em height in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Content path of the font; null for the default face.</summary>
    public string? FontPath { get; set; }

    public HorizontalAlignment AlignX { get; set; } = HorizontalAlignment.Left;

    public VerticalAlignment AlignY { get; set; } = VerticalAlignment.Top;

    /// <summary>Breaks lines at spaces to stay within the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Reads colour markup; when cleared, markup shows as typed.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Multiplier on the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrinks the text (in whole steps, down to <see cref="MinFontSize"/>) until it fits the rectangle.</summary>
    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 10f;

    public FontMetrics Font
    {
        get
        {
            if (font is null || !string.Equals(fontResolvedFor, FontPath, StringComparison.Ordinal))
            {
                font = TextSystem.Of(World).Font(FontPath);
                fontResolvedFor = FontPath;
            }
            return font;
        }
    }

    /// <summary>Width of the text on one line per explicit line break (no wrapping), in canvas units.</summary>
    public float PreferredWidth => measured.Measure(SettingsAt(FontSize, 0f)).X;

    /// <summary>Height of the text at the current width (wrapped when <see cref="Wrap"/> is set), in canvas units.</summary>
    public float PreferredHeight => measured.Measure(SettingsAt(FontSize, Wrap ? RectBox.Width : 0f)).Y;

    public Vector2 PreferredSize => new(PreferredWidth, PreferredHeight);

    /// <summary>The size the text shows at: <see cref="FontSize"/>, or the fitted size when auto-sizing.</summary>
    public float ShownFontSize => ShownSizeFor(RectBox.Size);

    /// <summary>The text laid out in canvas units as it shows in the rectangle now (kept until something changes).</summary>
    public TextLayout Layout
    {
        get
        {
            var box = RectBox;
            measured.Update(SettingsAt(ShownSizeFor(box.Size), Wrap ? box.Width : 0f));
            return measured;
        }
    }

    private UiBox RectBox
    {
        get
        {
            var rect = GetComponent<UiRect>();
            return rect is null ? default : rect.LocalRect;
        }
    }

    internal override void Draw(UiDrawContext context, in UiPlacement placement, float alpha)
    {
        if (text.Length == 0) return;
        var color = DrawColor(alpha);
        if (color.A == 0) return;
        var toPass = placement.ToCanvas.Then(context.CanvasToPass);
        float scaleX = toPass.X.Length(), scaleY = toPass.Y.Length();
        if (scaleX <= 0f || scaleY <= 0f) return;
        var box = placement.Local;
        float size = ShownSizeFor(box.Size) * scaleY;
        float width = box.Width * scaleX;
        drawn.Update(new TextLayoutSettings(Font, text, size, RichText, Wrap ? width : 0f, LineSpacing));

        var topLeft = toPass.Apply(new Vector2(box.Min.X, box.Max.Y));
        var down = -toPass.Y / scaleY;
        float free = box.Height * scaleY - drawn.Size.Y;
        float offset = AlignY switch
        {
            VerticalAlignment.Middle => free * 0.5f,
            VerticalAlignment.Bottom => free,
            _ => 0f,
        };
        float rotation = MathF.Atan2(-toPass.X.Y, toPass.X.X);
        TextRenderer.Draw(context.Backend, drawn, topLeft + down * offset, rotation, width, AlignX, color);
    }

    private TextLayoutSettings SettingsAt(float size, float wrapWidth) => new(Font, text, size, RichText, wrapWidth, LineSpacing);

    private float ShownSizeFor(Vector2 box)
    {
        if (!AutoSize) return FontSize;
        var key = SettingsAt(FontSize, Wrap ? box.X : 0f);
        if (fitSize >= 0f && key == fitKey && box == fitBox) return fitSize;
        fitKey = key;
        fitBox = box;
        fitSize = FitSize(box);
        return fitSize;
    }

    /// <summary>The largest size from <see cref="MinFontSize"/> to <see cref="FontSize"/> whose layout fits the box.</summary>
    private float FitSize(Vector2 box)
    {
        if (Fits(FontSize, box)) return FontSize;
        int low = (int)MathF.Ceiling(MinFontSize), high = (int)MathF.Floor(FontSize);
        if (high >= FontSize) high--;
        float best = MathF.Min(MinFontSize, FontSize);
        while (low <= high)
        {
            int mid = (low + high) / 2;
            if (Fits(mid, box))
            {
                best = mid;
                low = mid + 1;
            }
            else high = mid - 1;
        }
        return best;
    }

    private bool Fits(float size, Vector2 box)
    {
        var needed = measured.Measure(SettingsAt(size, Wrap ? box.X : 0f));
        return needed.X <= box.X + 0.01f && needed.Y <= box.Y + 0.01f;
    }
}
