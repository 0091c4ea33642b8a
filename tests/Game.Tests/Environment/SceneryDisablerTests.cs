/*
 * Tests how a moving view volume switches scenery on and off as it meets and leaves other trigger
 * volumes. The constructor lays out bats, ruins and a hero far enough apart that the view reaches
 * one group at a time. ViewTo moves the view and runs three frames so that the overlap can take
 * effect, and the tests then read which objects are active. The bats are switched through a
 * disabler that follows them, the ruins through their static children.
 */
using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Lanternwake.Environment.BgScripts;
using Microsoft.Xna.Framework;

namespace Game.Tests.Environment;

/// <summary>
/// The camera's culling volume (10 × 10, starting at the origin) and what it switches: a flock of bats behind a
/// dynamic-object disabler at x = 30, ruins with static and moving children at x = -30, and the hero at x = 60.
/// </summary>
public sealed class SceneryDisablerTests : IDisposable
{
    private readonly GameTestWorld game;
    private SceneObject view = null!;
    private SceneObject leadBat = null!;
    private SceneObject otherBat = null!;
    private SceneObject batDisabler = null!;
    private SceneObject ruins = null!;
    private SceneObject pillar = null!;
    private SceneObject arch = null!;
    private SceneObject torch = null!;
    private SceneObject cape = null!;

    public SceneryDisablerTests()
    {
        game = new GameTestWorld(scene =>
        {
            view = Volume(scene, "CameraCulling", Vector2.Zero, 10f);
            view.AddComponent<CustonOcclusingCulling>();

            leadBat = scene.CreateObject("Bat");
            leadBat.Transform.Position = new Vector3(30, 0, 0);
            otherBat = scene.CreateObject("Bat (1)");
            otherBat.Transform.Position = new Vector3(31, 1, 0);
            // The bats have no volume of their own here; the disabler's volume stands in for them
            // when the view arrives.
            batDisabler = Volume(scene, "BatsDisabler", new Vector2(30, 0), 2f);
            batDisabler.AddComponent<DisablerOfDynamicObjects>(d =>
            {
                d.toDisable = leadBat;
                // The empty entry makes the tests cover a list with a gap in it, which must be
                // passed over.
                d.toDisables = new SceneObject?[] { otherBat, null };
            });

            ruins = Volume(scene, "Ruins", new Vector2(-30, 0), 2f);
            pillar = Child(scene, ruins, "Pillar", isStatic: true);
            arch = Child(scene, ruins, "Arch", isStatic: true);
            torch = Child(scene, ruins, "Torch", isStatic: false);

            var hero = Volume(scene, "Hero", new Vector2(60, 0), 2f);
            hero.Tag = "Player";
            // Static like the pillar and the arch, so it would be switched on with them if the
            // hero's tag did not exempt him.
            cape = Child(scene, hero, "Cape", isStatic: true);
        });
        game.Frames(3);
    }

    public void Dispose() => game.Dispose();

    private static SceneObject Volume(Scene scene, string name, Vector2 at, float size)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(at, 0);
        obj.AddComponent<TriggerVolume>(v => v.Size = new Vector3(size, size, 1));
        return obj;
    }

    private static SceneObject Child(Scene scene, SceneObject parent, string name, bool isStatic)
    {
        var child = scene.CreateObject(name, parent);
        child.IsStatic = isStatic;
        // Children start switched off, so finding one active later means the culling turned it on.
        child.Activate(false);
        return child;
    }

    private void ViewTo(float x)
    {
        view.Transform.Position = new Vector3(x, 0, -10);
        game.Frames(3);
    }

    /// <summary>
    /// Reading this also asserts that both bats are in the same state, so the lead bat can answer
    /// for the pair.
    /// </summary>
    private bool BatsActive
    {
        get
        {
            Assert.Equal(leadBat.ActiveSelf, otherBat.ActiveSelf);
            return leadBat.ActiveSelf;
        }
    }

    [Fact]
    public void The_bats_are_off_until_the_view_reaches_them_and_off_again_when_it_leaves()
    {
        Assert.False(BatsActive);
        // The disabler sits on the lead bat from the start, although the bat is the one that is
        // switched off.
        Assert.Equal(leadBat.Transform.Position, batDisabler.Transform.Position);

        // At 24 the view spans x 19 to 29 and just meets the disabler, which spans 29 to 31.
        ViewTo(24f);
        Assert.True(BatsActive);

        ViewTo(0f);
        Assert.False(BatsActive);
    }

    [Fact]
    public void The_disabler_travels_with_the_lead_bat()
    {
        ViewTo(24f);

        // Only the bat is moved; the disabler has to follow it out of the view by itself, and that
        // departure switches the bats off.
        leadBat.Transform.Position = new Vector3(45, 2, 0);
        game.Frames(3);

        Assert.Equal(new Vector3(45, 2, 0), batDisabler.Transform.Position);
        Assert.False(BatsActive, "the lead bat flew out of the view");
    }

    [Fact]
    public void Either_of_two_volumes_leaving_switches_the_bats_off()
    {
        // Spans x 28 to 32, so it covers the disabler before the view gets there.
        var second = Volume(game.World.Scenes.ActiveScene!, "SecondView", new Vector2(30, 0), 4f);
        ViewTo(24f);
        Assert.True(BatsActive);

        // The view has not moved and still meets the disabler, yet the bats go off: one volume
        // leaving is enough, with no count of those that remain.
        second.Transform.Position = new Vector3(-100, 0, 0);
        game.Frames(3);

        Assert.False(BatsActive);
    }

    [Fact]
    public void Static_scenery_shows_while_its_object_is_in_view_and_hides_when_it_leaves()
    {
        Assert.False(pillar.ActiveSelf);

        // Spans x -29 to -19 and meets the ruins, which span -31 to -29.
        ViewTo(-24f);
        Assert.True(pillar.ActiveSelf);
        Assert.True(arch.ActiveSelf);
        Assert.False(torch.ActiveSelf, "only static children are switched");

        ViewTo(0f);
        Assert.False(pillar.ActiveSelf);
        Assert.False(arch.ActiveSelf);
        Assert.True(ruins.ActiveSelf, "the object stays so it can come into view again");

        // A second visit shows that hiding the children does not stop the ruins from being noticed
        // again.
        ViewTo(-24f);
        Assert.True(pillar.ActiveSelf);
    }

    [Fact]
    public void The_player_is_never_culled()
    {
        // The view now reaches x 59, where the hero's volume begins, so the two meet just as they
        // did at the ruins.
        ViewTo(54f);

        // The cape keeps the inactive state it was built with, which shows that the culling left
        // the player's children untouched.
        Assert.False(cape.ActiveSelf);
    }
}
