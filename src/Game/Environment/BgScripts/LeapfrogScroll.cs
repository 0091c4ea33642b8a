using Engine.Camera;
using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.BgScripts;

/// <summary>
/// Two copies of a background image that leapfrog so the camera never reaches an edge: each frame, once the
/// camera is half an image (<see cref="textureUnitSizeX"/> / <see cref="divider"/>) from the second copy the two
/// swap roles, and once it is as far from the main copy the second one moves <see cref="offset"/> beside the
/// main one, on the camera's side.
/// </summary>
public abstract class LeapfrogScroll : Component
{
    public float divider = 2f;

    /// <summary>Distance between the copies' centres, normally one image width.</summary>
    public float offset;

    public SceneObject? bgSprite1;

    public SceneObject? bgSprite2;

    /// <summary>The copy the camera is over, in its current role.</summary>
    public SceneObject? bgMainSprite;

    /// <summary>The copy that moves ahead, in its current role.</summary>
    public SceneObject? bgSecondSprite;

    public Transform? cameraTransform;

    /// <summary>The image width in world units.</summary>
    public float textureUnitSizeX;

    protected sealed override void OnFirstFrame()
    {
        var camera = CameraRegistry.Of(World).Main;
        if (camera == null) World.Log.Warning($"'{Object.Name}': no main camera to scroll with");
        else cameraTransform = camera.Transform;
        bgMainSprite = bgSprite1;
        bgSecondSprite = bgSprite2;
        MeasureImage();
    }

    /// <summary>First-frame hook for a scroll that takes the image width from the art.</summary>
    protected virtual void MeasureImage() { }

    protected sealed override void OnFrame()
    {
        if (cameraTransform is null || cameraTransform.Owner == null || bgMainSprite == null || bgSecondSprite == null) return;
        float threshold = textureUnitSizeX / divider;
        float cameraX = cameraTransform.Position.X;
        if (MathF.Abs(cameraX - bgSecondSprite.Transform.Position.X) >= threshold)
            (bgMainSprite, bgSecondSprite) = (bgSecondSprite, bgMainSprite);
        var main = bgMainSprite.Transform.Position;
        if (MathF.Abs(cameraX - main.X) >= threshold)
        {
            float side = cameraX > main.X ? offset : -offset;
            bgSecondSprite.Transform.Position = new Vector3(main.X + side, main.Y, main.Z);
        }
    }
}
