/*
 * Checks the enter and exit events that trigger volumes raise about each other, using volumes
 * without bodies that are moved through their transforms. Volumes in a test write to one shared
 * list, so the assertions fix the order between both sides as well as the messages themselves.
 */
using Engine.Physics;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Physics;

public class TriggerVolumeTests
{
    private static TriggerVolume Volume(PhysicsSandbox s, string name, Vector3 at, Vector3 size, List<string> log)
    {
        var o = s.World.CreateObject(name);
        o.Transform.Position = at;
        var v = o.AddComponent<TriggerVolume>(t => t.Size = size);
        v.Entered += other => log.Add($"{name} enter {other.Object.Name}");
        v.Exited += other => log.Add($"{name} exit {other.Object.Name}");
        return v;
    }

    [Fact]
    public void A_volume_passing_through_another_enters_and_exits_once_each_way_with_z_ignored()
    {
        var s = new PhysicsSandbox();
        var log = new List<string>();
        // The two volumes are 10 apart in z and only 1 deep, so they can meet only if z is left
        // out.
        Volume(s, "camera", new Vector3(0f, 0f, -10f), new Vector3(10f, 6f, 1f), log);
        var group = Volume(s, "group", new Vector3(-8f, 0f, 0f), new Vector3(1f, 1f, 1f), log);

        // 80 moves of 0.2 carry the group from x = -8 to 8; it overlaps the camera between about
        // -5.5 and 5.5, so it starts and ends clear.
        for (int i = 0; i < 80; i++)
        {
            group.Transform.Translate(new Vector3(0.2f, 0f, 0f));
            s.Steps(1);
        }

        Assert.Equal(new[] { "camera enter group", "group enter camera", "camera exit group", "group exit camera" }, log);
    }

    [Fact]
    public void Switching_a_volume_off_ends_its_overlaps_for_the_other_side()
    {
        var s = new PhysicsSandbox();
        var log = new List<string>();
        Volume(s, "camera", Vector3.Zero, new Vector3(10f, 6f, 1f), log);
        var group = Volume(s, "group", Vector3.Zero, Vector3.One, log);
        s.Steps(1);

        group.Object.Activate(false);
        s.Steps(1);

        // The camera hears of the exit, while the volume that was switched off raises none itself.
        Assert.Equal(new[] { "camera enter group", "group enter camera", "camera exit group" }, log);
        Assert.False(group.IsOverlapping(group));
    }

    [Fact]
    public void A_layer_filter_keeps_a_volume_from_reacting()
    {
        var s = new PhysicsSandbox();
        var log = new List<string>();
        var camera = Volume(s, "camera", Vector3.Zero, new Vector3(10f, 6f, 1f), log);
        // Only the camera filters out layer 18, yet the enemy must stay silent too: one side's
        // refusal is enough to stop the pair.
        camera.CollidesWith = LayerMask.All & ~LayerMask.Of(18);
        var enemy = Volume(s, "enemy", Vector3.Zero, Vector3.One, log);
        enemy.Object.Layer = 18;

        s.Steps(2);

        Assert.Empty(log);
    }
}
