using Engine.Objects;
using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Lanternwake.Utils.DesignerTools;

/// <summary>
/// A designer's marker: a line from <see cref="startPoint"/> to <see cref="endPoint"/> and a circle of
/// <see cref="radius"/> around <see cref="circleCenter"/>, drawn only while the debug overlay is shown.
/// </summary>
public sealed class LineDrawer : Component
{
    public const int CircleSegments = 32;
    public const float LineWidth = 0.05f;

    public Vector3 startPoint;
    public Vector3 endPoint;
    public Vector3 circleCenter;
    public Color lineColor = Color.White;
    public float radius = 1f;

    private LineVisual? line;
    private LineVisual? circle;
    private DebugOverlay? overlay;
    private Action<bool>? onShownChanged;

    /// <summary>The drawn line and circle; present from creation, enabled while the overlay is shown.</summary>
    public LineVisual? Line => line;

    public LineVisual? Circle => circle;

    /// <summary>Sets the line's ends in the z = 0 plane.</summary>
    public void SetPoints(Vector2 start, Vector2 end)
    {
        startPoint = new Vector3(start, 0f);
        endPoint = new Vector3(end, 0f);
    }

    public void SetCircleCenter(Vector2 center) => circleCenter = new Vector3(center, 0f);

    protected override void OnCreated()
    {
        overlay = DebugOverlay.Of(World);
        line = Object.AddComponent<LineVisual>();
        circle = Object.AddComponent<LineVisual>();
        line.Width = circle.Width = LineWidth;
        line.Points.Add(startPoint);
        line.Points.Add(endPoint);
        for (int i = 0; i < CircleSegments; i++) circle.Points.Add(circleCenter);
        circle.Loop = true;
        Show(false);
    }

    protected override void OnEnabled()
    {
        onShownChanged ??= Show;
        overlay!.ShownChanged += onShownChanged;
        Show(overlay.IsShown);
    }

    protected override void OnDisabled()
    {
        overlay!.ShownChanged -= onShownChanged;
        Show(false);
    }

    protected override void OnLateFrame()
    {
        if (overlay!.IsShown) Refresh();
    }

    private void Show(bool shown)
    {
        if (shown) Refresh();
        if (line != null) line.Enabled = shown;
        if (circle != null) circle.Enabled = shown;
    }

    /// <summary>Copies the geometry into the visuals in place (the fields may change at any time).</summary>
    private void Refresh()
    {
        if (line == null || circle == null) return;
        line.Color = circle.Color = lineColor;
        line.Points[0] = startPoint;
        line.Points[1] = endPoint;
        for (int i = 0; i < CircleSegments; i++)
        {
            float angle = MathHelper.TwoPi * i / CircleSegments;
            circle.Points[i] = circleCenter + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
        }
    }
}
