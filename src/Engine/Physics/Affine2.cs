using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>
/// A 2D affine map in the row-vector convention of the engine's matrices: <c>p' = p.X * X + p.Y * Y + Origin</c>.
/// Collider geometry is carried from an object's transform into its physics body's frame with it.
/// </summary>
internal readonly struct Affine2
{
    public readonly Vector2 X;
    public readonly Vector2 Y;
    public readonly Vector2 Origin;

    public Affine2(Vector2 x, Vector2 y, Vector2 origin)
    {
        X = x;
        Y = y;
        Origin = origin;
    }

    /// <summary>The x/y part of a world matrix (z dropped).</summary>
    public static Affine2 FromMatrix(in Matrix m) => new(new Vector2(m.M11, m.M12), new Vector2(m.M21, m.M22), new Vector2(m.M41, m.M42));

    /// <summary>A rotation by <paramref name="radians"/> followed by a move to <paramref name="position"/>.</summary>
    public static Affine2 Rigid(Vector2 position, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Affine2(new Vector2(c, s), new Vector2(-s, c), position);
    }

    public Vector2 Apply(Vector2 p) => p.X * X + p.Y * Y + Origin;

    public Vector2 ApplyVector(Vector2 v) => v.X * X + v.Y * Y;

    /// <summary>The map that runs this one, then <paramref name="then"/>.</summary>
    public Affine2 Then(in Affine2 then) => new(then.ApplyVector(X), then.ApplyVector(Y), then.Apply(Origin));

    /// <summary>The inverse of a rotation-plus-translation map (no scale).</summary>
    public Affine2 InverseRigid()
    {
        // The transpose of the rotation, and the origin taken back through it.
        var ix = new Vector2(X.X, Y.X);
        var iy = new Vector2(X.Y, Y.Y);
        var io = -(Origin.X * ix + Origin.Y * iy);
        return new Affine2(ix, iy, io);
    }

    /// <summary>True when the map turns the plane over (a mirror, such as a facing flip).</summary>
    public bool Mirrors => X.X * Y.Y - X.Y * Y.X < 0;

    /// <summary>The largest stretch of a unit length, used for radii.</summary>
    public float MaxScale => MathF.Max(X.Length(), Y.Length());

    public bool NearlyEquals(in Affine2 other, float tolerance = 1e-5f) =>
        Near(X, other.X, tolerance) && Near(Y, other.Y, tolerance) && Near(Origin, other.Origin, tolerance);

    private static bool Near(Vector2 a, Vector2 b, float t) => MathF.Abs(a.X - b.X) <= t && MathF.Abs(a.Y - b.Y) <= t;
}
