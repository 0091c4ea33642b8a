using Engine.Camera;
using Engine.Scenes;
using Lanternwake.Utils;

namespace Lanternwake.Scenes;

/// <summary>
/// The camera pair every scene needs: the drawing camera with its brain and <see cref="MainCameraScript"/>, and
/// the virtual camera "MainCameraCM" that the controller works. Tune the returned parts inside the scene's build,
/// before the creation messages run (the controller reads the noise amplitude at its creation). The virtual camera
/// keeps its view inside the scene's tile maps.
/// </summary>
public static class MainCameraRig
{
    public const string MainCameraName = "Main Camera";

    public static (MainCameraScript Controller, VirtualCamera Virtual) Add(Scene scene)
    {
        var virtualCamera = scene.CreateObject(MainCameraScript.VirtualCameraName).AddComponent<VirtualCamera>();
        virtualCamera.Object.AddComponent<Common.CameraLevelBounds>();
        var main = scene.CreateObject(MainCameraName);
        main.Tag = CameraRegistry.MainCameraTag;
        main.AddComponent<RenderCamera>();
        main.AddComponent<CameraBrain>();
        return (main.AddComponent<MainCameraScript>(), virtualCamera);
    }
}
