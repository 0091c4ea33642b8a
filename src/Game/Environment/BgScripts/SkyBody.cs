using Engine.Camera;
using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.BgScripts;

/// <summary>
/// A sun or moon that drifts almost with the camera: it lags by a small part of the camera's travel, and that lag
/// eases out towards <see cref="reach"/>, so over a long level the body never slides away and never repeats.
/// Whatever the camera does, the body's half size stays inside the visible area.
/// </summary>
public sealed class SkyBody : Component
{
    /// <summary>Fraction of the camera's travel the body follows.</summary>
    public float drift = 0.96f;

    /// <summary>The most the lag can move the body from where it rests, per axis, in units.</summary>
    public Vector2 reach = new(3f, 1.5f);

    /// <summary>Where the body rests, sideways and up from the camera, in units.</summary>
    public Vector2 rest;

    /// <summary>Half the body's drawn size, kept inside the view.</summary>
    public Vector2 halfSize;

    private RenderCamera? camera;
    private Vector3 cameraStart;
    private bool started;

    protected override void OnFirstFrame()
    {
        camera = CameraRegistry.Of(World).Main;
        if (camera == null) World.Log.Warning($"'{Object.Name}': no camera to hang in front of");
    }

    // Late, after the camera rig has moved the camera for this frame: it is built before the backdrop, so its
    // late pass runs first and the body never trails the view by a frame.
    protected override void OnLateFrame()
    {
        if (camera == null) return;
        var now = camera.Transform.Position;
        if (!started)
        {
            cameraStart = now;
            started = true;
        }
        var offset = rest + new Vector2(Lag(now.X - cameraStart.X, reach.X), Lag(now.Y - cameraStart.Y, reach.Y));
        var visible = camera.VisibleArea;
        offset.X = Inside(offset.X, visible.Width * 0.5f - halfSize.X);
        offset.Y = Inside(offset.Y, visible.Height * 0.5f - halfSize.Y);
        Transform.Position = new Vector3(now.X + offset.X, now.Y + offset.Y, Transform.Position.Z);
    }

    private float Lag(float travelled, float limit)
    {
        float lag = -(1f - drift) * travelled;
        return limit > 0f ? limit * MathF.Tanh(lag / limit) : 0f;
    }

    private static float Inside(float value, float half) => half > 0f ? Math.Clamp(value, -half, half) : 0f;
}
