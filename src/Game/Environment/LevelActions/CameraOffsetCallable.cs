using Engine.Objects;
using Lanternwake.Interfaces;
using Lanternwake.Utils;

namespace Lanternwake.Environment.LevelActions;

/// <summary>Re-aims the camera: a tracked-object offset and a field of view per device; a zero field is left alone.</summary>
public class CameraOffsetCallable : Component, ICallable
{
    public const float FovDuration = 0.5f;

    public float offset;
    public float levsVerticalFOV;
    public float tabletLevsVerticalFOV;

    public void ExecuteOnCall()
    {
        var camera = MainCameraScript.Instance;
        if (!Singletons.IsLiveIn(camera, World)) return;
        if (offset != 0f) camera.SetTrackedObjectOffsetWithDelay(offset);
        if (levsVerticalFOV != 0f) camera.ChangeCameraFOV(levsVerticalFOV, tabletLevsVerticalFOV, FovDuration);
    }
}
