using Microsoft.Xna.Framework;

namespace Engine.Rendering.Text;

/// <summary>
/// Text placed in the world (signs, floating numbers, speech): <see cref="Text"/> split into lines at '\n',
/// drawn at <see cref="FontSize"/> world units per em, aligned around the object's position, turned with its z
/// rotation and scaled with its y scale. Lines are measured once per change of text (or of measurer), not per frame.
/// </summary>
public sealed class WorldTextVisual : WorldVisual
{
    private static readonly EstimatedTextMeasurer Estimate = new();
    private string text = "";
    private string[] lines = { "" };
    private float[] widths = { 0f };
    private ITextMeasurer? measurer;
    private bool measured;

    /// <summary>The text; '\n' starts a new line.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            lines = value.Split('\n');
            if (widths.Length < lines.Length) widths = new float[lines.Length];
            measured = false;
        }
    }

    /// <summary>Em height in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Opacity, 0..1: the alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = new Color(Color.R, Color.G, Color.B, (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f));
    }

    public HorizontalAlignment Horizontal { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment Vertical { get; set; } = VerticalAlignment.Middle;

    public IReadOnlyList<string> Lines => lines;

    /// <summary>Size of the text block in world units at the current font size (before the object's scale).</summary>
    public Vector2 BlockSize
    {
        get
        {
            Measure();
            float widest = 0f;
            for (int i = 0; i < lines.Length; i++) widest = Math.Max(widest, widths[i]);
            return new Vector2(widest * FontSize, lines.Length * Measurer.LineHeight(FontSize));
        }
    }

    /// <summary>
    /// The world's measurer once one is registered (the window's font, or the UI's font metrics); until then an
    /// estimate, and the lines are measured again when the real one appears.
    /// </summary>
    private ITextMeasurer Measurer
    {
        get
        {
            if (measurer is not null) return measurer;
            var registered = World.Services.Get<ITextMeasurer>();
            if (registered is null) return Estimate;
            measurer = registered;
            measured = false;
            return registered;
        }
    }

    public override void Draw(IDrawBackend backend, in WorldView view)
    {
        if (text.Length == 0 || Color.A == 0 || FontSize <= 0f) return;
        var origin = Transform.Position;
        if (!view.IsInFront(origin.Z)) return;
        Measure();
        float size = FontSize * MathF.Abs(Transform.LossyScale.Y);
        float lineHeight = Measurer.LineHeight(size);
        float blockHeight = lines.Length * lineHeight;
        float top = Vertical switch
        {
            VerticalAlignment.Top => 0f,
            VerticalAlignment.Bottom => blockHeight,
            _ => blockHeight * 0.5f,
        };
        float angle = MathHelper.ToRadians(Transform.EulerAngles.Z);
        var right = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var up = new Vector2(-right.Y, right.X);
        float depthScale = view.ScaleAt(origin.Z);
        var at = view.Project(origin);
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            float width = widths[i] * size;
            float x = Horizontal switch
            {
                HorizontalAlignment.Left => 0f,
                HorizontalAlignment.Right => -width,
                _ => -width * 0.5f,
            };
            float y = top - i * lineHeight;
            var corner = at + (right * x + up * y) * depthScale;
            backend.DrawText(lines[i], corner, size * depthScale, Color, angle);
        }
    }

    /// <summary>Widths per em of each line, measured once per text change.</summary>
    private void Measure()
    {
        if (measured) return;
        for (int i = 0; i < lines.Length; i++) widths[i] = Measurer.MeasureWidth(lines[i], 1f);
        measured = true;
    }
}
