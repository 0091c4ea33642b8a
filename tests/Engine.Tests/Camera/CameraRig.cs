/*
 * Builds the small world that the camera tests share: an empty scene, a target, a tagged main
 * camera, and a virtual camera that follows the target. A test changes the exposed objects, steps
 * World.Loop, and then reads CameraPosition, which moves only as frames run.
 */
using Engine.Camera;
using Engine.Objects;
using Engine.Platform;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Camera;

/// <summary>A world with a drawing camera (render camera and brain) and one virtual camera following a target.</summary>
internal sealed class CameraRig
{
    public CameraRig(float damping = 1f, int seed = 1)
    {
        World = new World(new WorldOptions { Log = new Log(toConsole: false), RandomSeed = seed });
        World.Scenes.Register(new SceneDefinition(1, "Camera", _ => { }));
        World.Scenes.LoadNow(1);
        Target = World.CreateObject("target");
        var main = World.CreateObject("Main Camera");
        main.Tag = CameraRegistry.MainCameraTag;
        Camera = main.AddComponent<RenderCamera>();
        Brain = main.AddComponent<CameraBrain>();
        Virtual = World.CreateObject("MainCameraCM").AddComponent<VirtualCamera>();
        Virtual.Follow = Target;
        Virtual.Framing!.XDamping = Virtual.Framing.YDamping = Virtual.Framing.ZDamping = damping;
    }

    public World World { get; }

    public SceneObject Target { get; }

    public RenderCamera Camera { get; }

    public CameraBrain Brain { get; }

    public VirtualCamera Virtual { get; }

    /// <summary>
    /// Taken from the render camera, not the virtual one, so it includes shake that the virtual
    /// camera's own transform does not hold.
    /// </summary>
    public Vector3 CameraPosition => Camera.Transform.Position;
}
