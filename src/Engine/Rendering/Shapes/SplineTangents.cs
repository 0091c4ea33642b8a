using Microsoft.Xna.Framework;

namespace Engine.Rendering.Shapes;

/// <summary>Tangent helpers for spline points.</summary>
public static class SplineTangents
{
    /// <summary>
    /// Continuous tangents of length <paramref name="length"/> at <paramref name="point"/>: along the direction
    /// from the previous neighbour's side to the next one's, so the curve passes through smoothly. On a straight
    /// run this points the right tangent at the next point and the left at the previous; a neighbour that
    /// coincides with the point gives no direction on its side. Directions shorter than 0.00001 count as zero.
    /// </summary>
    public static void Continuous(Vector3 previous, Vector3 point, Vector3 next, float length, out Vector3 left, out Vector3 right)
    {
        var toPrevious = Direction(previous - point);
        var toNext = Direction(next - point);
        var along = Direction(toNext - toPrevious);
        right = along * length;
        left = -right;
    }

    private static Vector3 Direction(Vector3 v)
    {
        float length = v.Length();
        return length < 1e-5f ? Vector3.Zero : v / length;
    }
}
