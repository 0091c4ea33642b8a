using Engine.Objects;
using Lanternwake.Interfaces;
using Lanternwake.Utils;

namespace Lanternwake.Environment.LevelActions;

/// <summary>
/// Points the camera at <see cref="newFollow"/> for <see cref="returnTime"/> seconds of real time (a pause does not
/// stretch it), then back at whatever it followed before. The return is dropped when this action, or the target
/// to go back to, has gone meanwhile.
/// </summary>
public class CameraFollowChangeCallable : Component, ICallable
{
    public Transform? newFollow;
    public float returnTime = 2f;
    public bool disableTimeTransition;

    public void ExecuteOnCall() => _ = FollowForAWhile();

    private async Task FollowForAWhile()
    {
        var camera = MainCameraScript.Instance;
        if (!Singletons.IsLiveIn(camera, World)) return;
        var previous = camera.GetCameraFollowObject();
        if (newFollow is null || !EngineObject.Alive(newFollow.Owner)) return;
        camera.SetCameraFollowObject(newFollow.Owner, disableTimeTransition);
        try
        {
            await World.Tasks.Delay((int)(returnTime * 1000f), LifetimeToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!EngineObject.Alive(this) || !Singletons.IsLiveIn(camera, World)) return;
        if (previous is not null && previous.IsDestroyed) return;
        camera.SetCameraFollowObject(previous, false);
    }
}
