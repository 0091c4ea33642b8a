using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.Camera;

/// <summary>
/// How a camera projects: a perspective vertical field of view in degrees (the visible height at distance d is
/// 2 · d · tan(fov / 2)), or an orthographic half-height in world units.
/// </summary>
public sealed class CameraLens
{
    /// <summary>Vertical field of view in degrees (used while not orthographic).</summary>
    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    /// <summary>World units shown above and below the centre (used while orthographic).</summary>
    public float OrthographicHalfHeight { get; set; } = 5f;

    /// <summary>Height of the visible area at <paramref name="distance"/> in front of the camera.</summary>
    public float VisibleHeightAt(float distance) =>
        Orthographic ? 2f * OrthographicHalfHeight : WorldView.VisibleHeight(distance, FieldOfView);

    /// <summary>The view from <paramref name="position"/> onto a screen of <paramref name="screenSize"/> pixels.</summary>
    public WorldView ViewFrom(Vector3 position, Point screenSize) =>
        Orthographic
            ? WorldView.Orthographic(position, OrthographicHalfHeight, screenSize)
            : WorldView.Perspective(position, FieldOfView, screenSize);

    public void CopyFrom(CameraLens other)
    {
        FieldOfView = other.FieldOfView;
        Orthographic = other.Orthographic;
        OrthographicHalfHeight = other.OrthographicHalfHeight;
    }
}
