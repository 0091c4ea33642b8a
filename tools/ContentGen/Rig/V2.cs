using ContentGen.Core;

namespace ContentGen.Rig;

/// <summary>A 2D point or direction in canvas pixels (y down).</summary>
public readonly record struct V2(double X, double Y)
{
    public static V2 operator +(V2 a, V2 b) => new(a.X + b.X, a.Y + b.Y);
    public static V2 operator -(V2 a, V2 b) => new(a.X - b.X, a.Y - b.Y);
    public static V2 operator *(V2 a, double k) => new(a.X * k, a.Y * k);

    public double Length => Math.Sqrt(X * X + Y * Y);

    /// <summary>
    /// The unit direction of a limb angle: 0 points straight down, positive angles swing forward (the way the
    /// figure faces, +x), 90 points forward, 180 straight up.
    /// </summary>
    public static V2 Limb(double degrees) => new(DetMath.SinDeg(degrees), DetMath.CosDeg(degrees));

    /// <summary>Rotates by degrees, positive turning +x towards +y.</summary>
    public V2 Rotate(double degrees)
    {
        double c = DetMath.CosDeg(degrees), s = DetMath.SinDeg(degrees);
        return new V2(X * c - Y * s, X * s + Y * c);
    }

    public V2 Lerp(V2 to, double t) => new(X + (to.X - X) * t, Y + (to.Y - Y) * t);
}
