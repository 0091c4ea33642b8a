using Microsoft.Xna.Framework;

namespace Engine.Rendering.Shapes;

/// <summary>
/// A closed shape filled from a <see cref="Spline"/> in the object's frame: curved segments are cut into
/// <see cref="SegmentsPerCurve"/> straight pieces, the outline is triangulated, and the triangles are filled with
/// <see cref="FillColor"/>, or with <see cref="FillTexture"/> repeated every <see cref="TextureWorldSize"/> units
/// and tinted by the colour. The geometry is rebuilt only when the spline's version changes, so a water surface
/// whose points move each physics step costs one rebuild per change.
/// </summary>
public sealed class SplineFillVisual : WorldVisual
{
    private readonly EarClipper clipper = new();
    private readonly List<int> triangles = new();
    private Vector2[] outline = new Vector2[64];
    private Vector2[] positions = new Vector2[192];
    private Vector2[] uvs = new Vector2[192];
    private int outlineCount;
    private int builtVersion = -1;
    private int builtSegments = -1;

    public Spline Spline { get; } = new();

    public Color FillColor { get; set; } = Color.White;

    /// <summary>Content path of a texture to repeat over the fill; null fills solid.</summary>
    public string? FillTexture { get; set; }

    /// <summary>World units covered by one repeat of <see cref="FillTexture"/>.</summary>
    public Vector2 TextureWorldSize { get; set; } = Vector2.One;

    /// <summary>Straight pieces per curved segment.</summary>
    public int SegmentsPerCurve { get; set; } = 8;

    /// <summary>Triangles of the current fill, as index triples into <see cref="Outline"/>.</summary>
    public IReadOnlyList<int> Triangles
    {
        get { Rebuild(); return triangles; }
    }

    /// <summary>The flattened outline in the object's frame.</summary>
    public ReadOnlySpan<Vector2> Outline
    {
        get { Rebuild(); return outline.AsSpan(0, outlineCount); }
    }

    public override void Draw(IDrawBackend backend, in WorldView view)
    {
        if (FillColor.A == 0) return;
        Rebuild();
        int n = triangles.Count;
        if (n == 0) return;
        if (positions.Length < n)
        {
            positions = new Vector2[n * 2];
            uvs = new Vector2[n * 2];
        }
        var world = Transform.WorldMatrix;
        var size = new Vector2(Math.Max(1e-4f, TextureWorldSize.X), Math.Max(1e-4f, TextureWorldSize.Y));
        for (int i = 0; i < n; i++)
        {
            var local = outline[triangles[i]];
            var placed = Vector3.Transform(new Vector3(local, 0f), world);
            if (!view.IsInFront(placed.Z)) return;
            positions[i] = view.Project(placed);
            uvs[i] = new Vector2(local.X / size.X, -local.Y / size.Y);
        }
        if (FillTexture is null) backend.DrawTriangles(positions.AsSpan(0, n), FillColor);
        else backend.DrawTexturedTriangles(FillTexture, positions.AsSpan(0, n), uvs.AsSpan(0, n), FillColor);
    }

    private void Rebuild()
    {
        int segments = Math.Max(1, SegmentsPerCurve);
        if (builtVersion == Spline.Version && builtSegments == segments) return;
        builtVersion = Spline.Version;
        builtSegments = segments;
        outlineCount = 0;
        int count = Spline.Count;
        for (int i = 0; i < count; i++)
        {
            Append(Spline[i].Position);
            if (count < 2 || !Spline.IsCurved(i)) continue;
            for (int s = 1; s < segments; s++) Append(Spline.Evaluate(i, s / (float)segments));
        }
        clipper.Triangulate(outline.AsSpan(0, outlineCount), triangles);
    }

    private void Append(Vector3 p)
    {
        if (outlineCount == outline.Length) Array.Resize(ref outline, outline.Length * 2);
        outline[outlineCount++] = new Vector2(p.X, p.Y);
    }
}
