using Microsoft.Xna.Framework;

namespace Engine.Rendering.Shapes;

/// <summary>How a spline point's tangents relate.</summary>
public enum SplineTangentMode
{
    /// <summary>No tangents: straight segments meet at a sharp point.</summary>
    Linear,

    /// <summary>Left and right tangents are opposite, so the curve passes smoothly.</summary>
    Continuous,

    /// <summary>Left and right tangents are independent.</summary>
    Broken,
}

/// <summary>
/// One control point of a <see cref="Spline"/>: its position in the shape's frame, the tangents towards the
/// previous and the next point (offsets from the position), the tangent mode, a height (thickness of an edge
/// drawn along the curve) and whether it is a corner of the shape.
/// </summary>
public readonly record struct SplinePoint(Vector3 Position)
{
    public Vector3 LeftTangent { get; init; }

    public Vector3 RightTangent { get; init; }

    public SplineTangentMode Mode { get; init; } = SplineTangentMode.Linear;

    public float Height { get; init; } = 1f;

    public bool IsCorner { get; init; } = true;
}
