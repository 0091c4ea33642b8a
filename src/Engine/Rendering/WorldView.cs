using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// What one camera sees, as pure arithmetic: the camera looks along +z from its position, the world's focus plane
/// is z = 0 and the screen is <see cref="ScreenSize"/> pixels with the origin at the top-left and y down. A
/// perspective view shows a height of 2 · distance · tan(fov / 2) at the focus plane; an orthographic one shows
/// twice its half-height at every depth. World visuals draw in focus-plane units: <see cref="Project"/> maps a
/// 3D point to the focus-plane point that covers the same screen spot, which is exact for flat visuals facing the
/// camera, so layers at other depths scroll and scale with parallax.
/// </summary>
public readonly struct WorldView
{
    /// <summary>Points closer to the camera than this (in depth) are behind it.</summary>
    public const float NearDepth = 0.01f;

    private readonly float halfHeight;

    private WorldView(Vector3 cameraPosition, bool orthographic, float halfHeightOrTan, Point screenSize)
    {
        CameraPosition = cameraPosition;
        IsOrthographic = orthographic;
        ScreenSize = new Point(Math.Max(1, screenSize.X), Math.Max(1, screenSize.Y));
        halfHeight = orthographic
            ? Math.Max(1e-4f, halfHeightOrTan)
            : Math.Max(NearDepth, -cameraPosition.Z) * halfHeightOrTan;
        float height = 2f * halfHeight;
        float width = height * ScreenSize.X / ScreenSize.Y;
        Visible = WorldRect.FromCenter(new Vector2(cameraPosition.X, cameraPosition.Y), width, height);
    }

    /// <summary>A perspective view with the given vertical field of view in degrees (clamped to 0.1..179).</summary>
    public static WorldView Perspective(Vector3 cameraPosition, float verticalFovDegrees, Point screenSize)
    {
        float fov = Math.Clamp(verticalFovDegrees, 0.1f, 179f);
        return new WorldView(cameraPosition, false, MathF.Tan(MathHelper.ToRadians(fov) * 0.5f), screenSize);
    }

    /// <summary>An orthographic view showing <paramref name="halfHeight"/> world units above and below its centre.</summary>
    public static WorldView Orthographic(Vector3 cameraPosition, float halfHeight, Point screenSize) =>
        new(cameraPosition, true, halfHeight, screenSize);

    /// <summary>The visible height at <paramref name="distance"/> from a perspective camera: 2 · distance · tan(fov / 2).</summary>
    public static float VisibleHeight(float distance, float verticalFovDegrees) =>
        2f * distance * MathF.Tan(MathHelper.ToRadians(verticalFovDegrees) * 0.5f);

    public Vector3 CameraPosition { get; }

    public bool IsOrthographic { get; }

    public Point ScreenSize { get; }

    /// <summary>The part of the focus plane (z = 0) on screen.</summary>
    public WorldRect Visible { get; }

    /// <summary>Distance from the camera to the focus plane (at least <see cref="NearDepth"/>).</summary>
    public float FocusDistance => Math.Max(NearDepth, -CameraPosition.Z);

    /// <summary>Screen pixels per focus-plane unit.</summary>
    public float PixelsPerUnit => ScreenSize.Y / Visible.Height;

    /// <summary>How much larger than at the focus plane something at depth <paramref name="z"/> appears.</summary>
    public float ScaleAt(float z) =>
        IsOrthographic ? 1f : FocusDistance / Math.Max(z - CameraPosition.Z, NearDepth);

    /// <summary>False for a depth behind (or at) a perspective camera.</summary>
    public bool IsInFront(float z) => IsOrthographic || z - CameraPosition.Z > NearDepth;

    /// <summary>The focus-plane point that covers the same screen spot as <paramref name="world"/>.</summary>
    public Vector2 Project(Vector3 world)
    {
        if (IsOrthographic) return new Vector2(world.X, world.Y);
        float s = ScaleAt(world.Z);
        return new Vector2(CameraPosition.X + (world.X - CameraPosition.X) * s, CameraPosition.Y + (world.Y - CameraPosition.Y) * s);
    }

    /// <summary>Screen pixels (x, y) of a world point, and its depth in front of the camera as z.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var s = FocusPlaneToScreen(Project(world));
        return new Vector3(s.X, s.Y, world.Z - CameraPosition.Z);
    }

    /// <summary>The world point seen at screen pixel (x, y) at depth z in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var q = ScreenToFocusPlane(new Vector2(screen.X, screen.Y));
        float z = CameraPosition.Z + screen.Z;
        if (IsOrthographic) return new Vector3(q.X, q.Y, z);
        float k = screen.Z / FocusDistance;
        return new Vector3(CameraPosition.X + (q.X - CameraPosition.X) * k, CameraPosition.Y + (q.Y - CameraPosition.Y) * k, z);
    }

    public Vector2 FocusPlaneToScreen(Vector2 point) => new(
        (point.X - Visible.Left) / Visible.Width * ScreenSize.X,
        (Visible.Top - point.Y) / Visible.Height * ScreenSize.Y);

    public Vector2 ScreenToFocusPlane(Vector2 screen) => new(
        Visible.Left + screen.X / ScreenSize.X * Visible.Width,
        Visible.Top - screen.Y / ScreenSize.Y * Visible.Height);

    /// <summary>A world point in the pixels of a canvas of <paramref name="canvasSize"/> stretched over the screen.</summary>
    public Vector2 WorldToCanvas(Vector3 world, Vector2 canvasSize)
    {
        var s = WorldToScreen(world);
        return new Vector2(s.X * canvasSize.X / ScreenSize.X, s.Y * canvasSize.Y / ScreenSize.Y);
    }

    /// <summary>The world point under a canvas pixel, at depth <paramref name="depth"/> in front of the camera.</summary>
    public Vector3 CanvasToWorld(Vector2 canvas, Vector2 canvasSize, float depth) =>
        ScreenToWorld(new Vector3(canvas.X * ScreenSize.X / canvasSize.X, canvas.Y * ScreenSize.Y / canvasSize.Y, depth));

    /// <summary>The matrix taking focus-plane units to clip space, for the GPU.</summary>
    public Matrix FocusPlaneToClip =>
        Matrix.CreateOrthographicOffCenter(Visible.Left, Visible.Right, Visible.Bottom, Visible.Top, -1f, 1f);
}
