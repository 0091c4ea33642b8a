using Engine.Objects;
using Engine.Physics;

namespace Lanternwake.Environment.BgScripts;

/// <summary>
/// The camera's culling volume: the static scenery under an object is shown while the object's volume is inside
/// this one and hidden when it leaves. The object itself stays active, so its volume can come in again. The
/// player is never switched here.
/// </summary>
public sealed class CustonOcclusingCulling : Component
{
    private const string PlayerTag = "Player";

    private TriggerVolume? volume;
    private Action<TriggerVolume>? entered;
    private Action<TriggerVolume>? exited;

    protected override void OnEnabled()
    {
        volume = GetComponent<TriggerVolume>();
        if (volume == null)
        {
            World.Log.Warning($"'{Object.Name}': CustonOcclusingCulling needs a trigger volume on its object");
            return;
        }
        entered ??= OnVolumeEntered;
        exited ??= OnVolumeExited;
        volume.Entered += entered;
        volume.Exited += exited;
    }

    protected override void OnDisabled()
    {
        if (volume == null) return;
        volume.Entered -= entered;
        volume.Exited -= exited;
    }

    private void OnVolumeEntered(TriggerVolume other)
    {
        var obj = other.Object;
        if (obj.Tag == PlayerTag) return;
        obj.Activate(true);
        SwitchStaticChildren(obj, true);
    }

    private void OnVolumeExited(TriggerVolume other) => SwitchStaticChildren(other.Object, false);

    private static void SwitchStaticChildren(SceneObject obj, bool active)
    {
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].IsStatic) children[i].Activate(active);
    }
}
