using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// A 2D affine map, <c>p' = p.X * X + p.Y * Y + Origin</c>: how an element's local space sits in its canvas, and
/// how a canvas sits in the screen pass.
/// </summary>
public readonly struct UiAffine
{
    /// <summary>Image of the local x unit vector.</summary>
    public readonly Vector2 X;

    /// <summary>Image of the local y unit vector.</summary>
    public readonly Vector2 Y;

    /// <summary>Image of the local origin.</summary>
    public readonly Vector2 Origin;

    public UiAffine(Vector2 x, Vector2 y, Vector2 origin)
    {
        X = x;
        Y = y;
        Origin = origin;
    }

    public static UiAffine Identity => new(Vector2.UnitX, Vector2.UnitY, Vector2.Zero);

    /// <summary>Scale, then a counter-clockwise turn of <paramref name="degrees"/>, then a move to <paramref name="translation"/>.</summary>
    public static UiAffine Create(Vector2 translation, float degrees, Vector2 scale)
    {
        if (degrees == 0f) return new UiAffine(new Vector2(scale.X, 0f), new Vector2(0f, scale.Y), translation);
        float radians = MathHelper.ToRadians(degrees);
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new UiAffine(new Vector2(c, s) * scale.X, new Vector2(-s, c) * scale.Y, translation);
    }

    public Vector2 Apply(Vector2 p) => p.X * X + p.Y * Y + Origin;

    public Vector2 ApplyVector(Vector2 v) => v.X * X + v.Y * Y;

    /// <summary>The map that runs this one, then <paramref name="then"/>.</summary>
    public UiAffine Then(in UiAffine then) => new(then.ApplyVector(X), then.ApplyVector(Y), then.Apply(Origin));

    /// <summary>The inverse map; false when this one flattens space (a zero scale).</summary>
    public bool TryInvert(out UiAffine inverse)
    {
        float det = X.X * Y.Y - X.Y * Y.X;
        if (MathF.Abs(det) < 1e-12f)
        {
            inverse = default;
            return false;
        }
        float inv = 1f / det;
        var ix = new Vector2(Y.Y * inv, -X.Y * inv);
        var iy = new Vector2(-Y.X * inv, X.X * inv);
        var io = -(Origin.X * ix + Origin.Y * iy);
        inverse = new UiAffine(ix, iy, io);
        return true;
    }
}
