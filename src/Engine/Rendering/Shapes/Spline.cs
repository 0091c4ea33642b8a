using Microsoft.Xna.Framework;

namespace Engine.Rendering.Shapes;

/// <summary>
/// An ordered list of control points making a closed curve, with a version that changes on every edit so a
/// drawer rebuilds its geometry only when needed. Positions are in the frame of the object that draws it.
/// </summary>
public sealed class Spline
{
    private readonly List<SplinePoint> points = new();

    /// <summary>Bumped by every change.</summary>
    public int Version { get; private set; }

    public int Count => points.Count;

    public SplinePoint this[int index]
    {
        get => points[index];
        set
        {
            points[index] = value;
            Version++;
        }
    }

    public void Add(SplinePoint point) => Insert(points.Count, point);

    public void Add(Vector3 position) => Add(new SplinePoint(position));

    /// <summary>Inserts before <paramref name="index"/> (the count appends).</summary>
    public void Insert(int index, SplinePoint point)
    {
        points.Insert(index, point);
        Version++;
    }

    public void RemoveAt(int index)
    {
        points.RemoveAt(index);
        Version++;
    }

    public void Clear()
    {
        points.Clear();
        Version++;
    }

    /// <summary>Moves point <paramref name="index"/> vertically, keeping its x and z (a water surface point).</summary>
    public void MoveY(int index, float y)
    {
        var p = points[index];
        if (p.Position.Y == y) return;
        points[index] = p with { Position = new Vector3(p.Position.X, y, p.Position.Z) };
        Version++;
    }

    /// <summary>The point on the segment from point <paramref name="index"/> to the next (wrapping) at <paramref name="t"/> in 0..1.</summary>
    public Vector3 Evaluate(int index, float t)
    {
        var a = points[index];
        var b = points[(index + 1) % points.Count];
        var p0 = a.Position;
        var p3 = b.Position;
        if (!IsCurved(index)) return Vector3.Lerp(p0, p3, t);
        var p1 = p0 + (a.Mode == SplineTangentMode.Linear ? Vector3.Zero : a.RightTangent);
        var p2 = p3 + (b.Mode == SplineTangentMode.Linear ? Vector3.Zero : b.LeftTangent);
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>True when the segment after point <paramref name="index"/> bends (some tangent at its ends is in use).</summary>
    public bool IsCurved(int index)
    {
        var a = points[index];
        var b = points[(index + 1) % points.Count];
        bool aOut = a.Mode != SplineTangentMode.Linear && a.RightTangent != Vector3.Zero;
        bool bIn = b.Mode != SplineTangentMode.Linear && b.LeftTangent != Vector3.Zero;
        return aOut || bIn;
    }
}
