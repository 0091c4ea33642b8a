using Engine.Camera;
using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.BgScripts;

/// <summary>
/// Moves a background layer by a fraction of the camera's movement each physics step: a multiplier of 1 keeps
/// the layer fixed to the camera, 0 fixes it to the world. Only x and y of the multiplier are used.
/// </summary>
public sealed class ParallaxBackground : Component
{
    public Vector3 parallaxMultiplaer;

    /// <summary>The camera's transform, found on the first frame.</summary>
    public Transform? cameraPosition;

    public Vector3 lastCameraPosition;

    protected override void OnFirstFrame()
    {
        var camera = World.FindWithTag(CameraRegistry.MainCameraTag);
        if (camera == null)
        {
            World.Log.Warning($"'{Object.Name}': no object tagged '{CameraRegistry.MainCameraTag}' to follow");
            return;
        }
        cameraPosition = camera.Transform;
        lastCameraPosition = cameraPosition.Position;
    }

    protected override void OnPhysicsStep()
    {
        if (cameraPosition is null || cameraPosition.Owner == null) return;
        var now = cameraPosition.Position;
        var moved = now - lastCameraPosition;
        Transform.Translate(new Vector3(moved.X * parallaxMultiplaer.X, moved.Y * parallaxMultiplaer.Y, 0f));
        lastCameraPosition = now;
    }
}
