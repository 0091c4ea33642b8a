using Engine.Objects;
using Engine.Rendering.Shapes;

namespace Engine.Desktop.Demo;

/// <summary>Moves the inner top points of its spline fill up and down in a travelling wave.</summary>
public sealed class DemoWaves : Component
{
    private SplineFillVisual? fill;

    public float Height { get; set; } = 0.25f;

    protected internal override void OnFirstFrame() => fill = GetComponent<SplineFillVisual>();

    protected internal override void OnFrame()
    {
        if (fill == null) return;
        var spline = fill.Spline;
        float t = Clock.Time;
        for (int i = 2; i < spline.Count - 2; i++)
            spline.MoveY(i, MathF.Sin(t * 3f + i * 0.7f) * Height);
    }
}
