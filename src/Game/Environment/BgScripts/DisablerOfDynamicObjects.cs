using Engine.Objects;
using Engine.Physics;

namespace Lanternwake.Environment.BgScripts;

/// <summary>
/// Keeps a group of moving objects switched off while they are outside the trigger volume on this object and on
/// while inside: any volume entering switches the group on, any volume leaving switches it off. The volume
/// travels with the lead object, <see cref="toDisable"/>, whose position this object follows each frame; it must
/// not sit under the group, or switching the group off would switch it off too.
/// </summary>
public sealed class DisablerOfDynamicObjects : Component
{
    /// <summary>The lead object of the group; without it nothing is switched.</summary>
    public SceneObject? toDisable;

    /// <summary>The rest of the group; empty entries are skipped.</summary>
    public SceneObject?[] toDisables = Array.Empty<SceneObject?>();

    private TriggerVolume? volume;
    private Action<TriggerVolume>? entered;
    private Action<TriggerVolume>? exited;

    protected override void OnEnabled()
    {
        volume = GetComponent<TriggerVolume>();
        if (volume == null)
        {
            World.Log.Warning($"'{Object.Name}': DisablerOfDynamicObjects needs a trigger volume on its object");
            return;
        }
        entered ??= _ => SwitchTo(true);
        exited ??= _ => SwitchTo(false);
        volume.Entered += entered;
        volume.Exited += exited;
    }

    protected override void OnDisabled()
    {
        if (volume == null) return;
        volume.Entered -= entered;
        volume.Exited -= exited;
    }

    protected override void OnFirstFrame()
    {
        if (toDisable == null) World.Log.Warning($"'{Object.Name}': DisablerOfDynamicObjects has no lead object to switch");
        SwitchTo(false);
    }

    protected override void OnFrame()
    {
        if (toDisable != null) Transform.Position = toDisable.Transform.Position;
    }

    private void SwitchTo(bool active)
    {
        if (toDisable == null) return;
        toDisable.Activate(active);
        for (int i = 0; i < toDisables.Length; i++)
        {
            var member = toDisables[i];
            if (member != null) member.Activate(active);
        }
    }
}
