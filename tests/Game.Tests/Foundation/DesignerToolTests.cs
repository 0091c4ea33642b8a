/*
 * Tests three aids for designers: an on-screen message list, line markers tied to the debug
 * overlay, and a simple walker between two points. Each test builds what it needs in an empty
 * world. The overlay is one object per world, reached through DebugOverlay.Of, so the key given to
 * it there decides what the marker component shows.
 */
using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Lanternwake.Utils.DesignerTools;
using Microsoft.Xna.Framework;

namespace Game.Tests.Foundation;

public sealed class DesignerToolTests : IDisposable
{
    private readonly GameTestWorld game = new(_ => { });

    public void Dispose() => game.Dispose();

    private World World => game.World;

    /// <summary>
    /// Stands in for a real key and reports only whether it is down. Turning that state into single
    /// presses is the overlay's work, so a test must run a frame after each change for it to be
    /// seen.
    /// </summary>
    private sealed class HeldKey : IDebugOverlayKey
    {
        public bool IsDown { get; set; }
    }

    [Fact]
    public void The_message_list_lives_for_the_run_without_taking_the_slot_and_stacks_its_lines()
    {
        var root = World.CreateObject("DebugCanvas");
        root.AddComponent<UiCanvas>();
        var holder = World.CreateObject("Messages", root);
        holder.AddComponent<UiRect>();
        var line = new Template("Line", o =>
        {
            // The height of 30 is what the spacing check at the end of the test relies on.
            o.AddComponent<UiRect>(r => r.ExtraSize = new Vector2(400f, 30f));
            o.AddComponent<UiText>();
        });
        var debug = root.AddComponent<DebugUI>(d =>
        {
            d.messagesHolder = holder;
            d.debugMessage = line;
        });

        debug.DebugMsg("first");
        debug.DebugMsg("second");

        // The component works through a direct reference, yet the static slot stays empty. Its
        // whole root has moved to the persistent scene, which is what lets it outlive a scene
        // change.
        Assert.Null(DebugUI.Instance);
        Assert.Same(World.Scenes.PersistentScene, root.Scene);
        var lines = holder.Children.Select(c => c.GetComponent<UiText>()!).ToList();
        Assert.Equal(new[] { "first", "second" }, lines.Select(t => t.Text));
        Assert.All(holder.Children, c => Assert.True(c.ActiveInHierarchy));
        var first = holder.Children[0].GetComponent<UiRect>()!.AnchoredPosition;
        var second = holder.Children[1].GetComponent<UiRect>()!.AnchoredPosition;
        // The second line sits one line height below the first; y grows upwards here.
        Assert.Equal(first.Y - 30f, second.Y, 3);
    }

    [Fact]
    public void Line_markers_draw_only_while_the_overlay_key_has_switched_it_on()
    {
        var key = new HeldKey();
        DebugOverlay.Of(World).ListenTo(key);
        var drawer = World.CreateObject("Marker").AddComponent<LineDrawer>(d =>
        {
            d.radius = 2f;
            d.lineColor = Color.Orange;
        });
        // Points and centre are set while the overlay is still off, and they must be there once it
        // is switched on.
        drawer.SetPoints(new Vector2(1f, 2f), new Vector2(5f, 6f));
        drawer.SetCircleCenter(new Vector2(-3f, 0f));
        game.Frames(2);
        Assert.False(drawer.Line!.Enabled);
        Assert.False(drawer.Circle!.Enabled);

        key.IsDown = true;
        game.Frames(3); // held: one switch only
        Assert.True(drawer.Line.Enabled);
        Assert.Equal(new[] { new Vector3(1f, 2f, 0f), new Vector3(5f, 6f, 0f) }, drawer.Line.Points);
        Assert.Equal(Color.Orange, drawer.Circle.Color);
        // The circle is drawn as a list of points, each of which must lie one radius of 2 from the
        // centre.
        Assert.All(drawer.Circle.Points, p => Assert.Equal(2f, Vector3.Distance(p, new Vector3(-3f, 0f, 0f)), 4));

        // The release needs a frame of its own. Without it the overlay would see one long press
        // and would not switch off.
        key.IsDown = false;
        game.Frames(1);
        key.IsDown = true;
        game.Frames(1);
        Assert.False(drawer.Line.Enabled);
        Assert.False(DebugOverlay.Of(World).IsShown);
    }

    [Fact]
    public void The_test_walker_turns_once_at_each_end()
    {
        var start = World.CreateObject("Start");
        var end = World.CreateObject("End");
        end.Transform.Position = new Vector3(10f, 0f, 0f);
        var walker = World.CreateObject("Walker");
        walker.Transform.Position = new Vector3(0f, 0f, 3f);
        var walk = walker.AddComponent<TempEnemyWalk>(w =>
        {
            w.startPoint = start;
            w.endPoint = end;
        });

        // Only changes of facing are recorded, so a walker that flickers between directions at an
        // end would add extra entries and fail the check.
        var facings = new List<bool>();
        // In 3 s the walker covers 15 units: 10 out to the end and 5 back, which makes one turn.
        for (int i = 0; i < 180; i++) // 3 s at 5 units a second: out to the end and part of the way back
        {
            game.Frames(1);
            bool turned = MathF.Abs(walker.Transform.EulerAngles.Y) > 90f;
            if (facings.Count == 0 || facings[^1] != turned) facings.Add(turned);
        }

        Assert.Equal(new[] { false, true }, facings);
        Assert.Equal(new Vector2(-1f, 0f), walk.direction);
        // The walker started at z = 3, but walking puts it on the plane of the two points.
        Assert.Equal(0f, walker.Transform.Position.Z);

        // Another 1.5 s is 7.5 units: 5 to reach the start and 2.5 out again, so it has turned a
        // second time and faces as it did at first.
        game.Seconds(1.5f);
        Assert.Equal(new Vector2(1f, 0f), walk.direction);
        Assert.True(MathF.Abs(walker.Transform.EulerAngles.Y) < 1f);
    }
}
