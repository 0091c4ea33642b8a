/*
 * Checks how water slows a wader and throws up spray. The constructor builds the pool and a
 * weightless wader, then runs three frames so the physics has settled before a test begins. Tests
 * move the wader with MoveWader and read the result through Factor, or drop bodies in from above
 * and look for children of the water object. The slow-down is applied on entry and undone on
 * leaving, so a test must enter before it can check the way out.
 */
using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Lanternwake.Environment.Water;
using Microsoft.Xna.Framework;

namespace Game.Tests.Environment;

/// <summary>A pool of water from x = 10 to 20 and y = 0 to 4, with a wader standing dry at x = 0.</summary>
public sealed class WaterControllerTests : IDisposable
{
    private static readonly Vector2 Dry = new(0, 2), Wet = new(15, 2);

    private readonly GameTestWorld game;
    private SceneObject water = null!;
    private WaterController controller = null!;
    private TestWader wader = null!;
    private Body2D waderBody = null!;

    public WaterControllerTests()
    {
        // The scene callback runs inside this constructor call and fills the fields declared with
        // null!, so they can be used from the next statement on.
        game = new GameTestWorld(scene =>
        {
            water = scene.CreateObject("Water");
            water.Transform.Position = new Vector3(15, 2, 0);
            water.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector2(10, 4); });
            controller = water.AddComponent<WaterController>();

            var hero = scene.CreateObject("Hero");
            hero.Transform.Position = new Vector3(Dry, 0);
            // Without gravity the wader stays where it was put, and only MoveWader changes which
            // side of the water's edge it is on.
            waderBody = hero.AddComponent<Body2D>(b => b.GravityScale = 0f);
            hero.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.8f, 1.6f));
            wader = hero.AddComponent<TestWader>();
        });
        game.Frames(3);
    }

    public void Dispose() => game.Dispose();

    private float Factor => wader.MovementVelocityMultiplayer;

    private void MoveWader(Vector2 to)
    {
        // A teleport alone reports no contact. The frames after it let the physics notice the
        // enter or exit before the caller reads Factor.
        waderBody.Teleport(to);
        game.Frames(3);
    }

    private static Template Spray => new("Spray", _ => { });

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(0f)]   // a stop, not a division by zero on the way out
    public void The_wader_is_slowed_while_inside_and_gets_its_speed_back_on_leaving(float slow)
    {
        controller.slowFactorX = slow;

        MoveWader(Wet);
        Assert.Equal(slow, Factor);

        MoveWader(Dry);
        Assert.Equal(1f, Factor);

        // A second visit shows that the first left nothing behind: the factor goes down from 1
        // again and returns to 1.
        MoveWader(Wet);
        MoveWader(Dry);
        Assert.Equal(1f, Factor);
    }

    /// <summary>
    /// The exit undoes the water's own share instead of writing back a saved value. Here 1 becomes
    /// 0.5 on entry, 1.5 after the outside change, and 3 on leaving; a saved value would give 1 and
    /// lose the change.
    /// </summary>
    [Fact]
    public void A_factor_changed_by_something_else_meanwhile_is_kept_in_proportion()
    {
        MoveWader(Wet);
        wader.MovementVelocityMultiplayer *= 3f;

        MoveWader(Dry);

        Assert.Equal(3f, Factor, 5);
    }

    [Fact]
    public void A_wader_switched_off_inside_gets_its_speed_back_and_is_slowed_again_when_it_returns()
    {
        MoveWader(Wet);

        // No frame runs between the switch and the check, so the speed must come back within the
        // Activate call itself.
        wader.Object.Activate(false);
        Assert.Equal(1f, Factor);

        wader.Object.Activate(true);
        game.Frames(3);
        Assert.Equal(0.5f, Factor);
    }

    [Fact]
    public void Water_switched_off_around_the_wader_gives_its_speed_back()
    {
        MoveWader(Wet);

        water.Activate(false);
        Assert.Equal(1f, Factor);

        // The speed was already given back when the water went off. Leaving afterwards must not
        // undo the slow-down a second time, which would lift the factor above 1.
        MoveWader(Dry);
        Assert.Equal(1f, Factor);
    }

    [Fact]
    public void A_wader_with_two_colliders_in_the_water_is_slowed_once()
    {
        // This circle reaches 1.5 units from the wader's centre and the box only 0.4. At x = 9.2
        // the box ends at 9.6, short of the edge at 10, while the circle reaches 10.7. Slowing
        // once per collider would give 0.25 on entry, and restoring on the first exit would give 1
        // too early.
        wader.Object.AddComponent<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 1.5f; });
        game.Frames(2);

        MoveWader(Wet);
        Assert.Equal(0.5f, Factor);

        // The wide collector is still in the water when the body has left it.
        MoveWader(new Vector2(9.2f, 2));
        Assert.Equal(0.5f, Factor);

        MoveWader(Dry);
        Assert.Equal(1f, Factor);
    }

    [Fact]
    public void A_body_falling_in_throws_a_spray_above_the_water_at_its_own_x()
    {
        controller.sprayPrefab = Spray;
        var stone = game.World.CreateObject("Stone");
        // The stone starts above the surface at y = 4 and drops 2.5 units in 15 frames of a
        // sixtieth of a second, so it ends near y = 2.5, well inside.
        stone.Transform.Position = new Vector3(13, 5, 0);
        stone.AddComponent<Body2D>(b => { b.GravityScale = 0f; b.Velocity = new Vector2(0, -10); });
        stone.AddComponent<CircleCollider>(c => c.Radius = 0.2f);

        game.Frames(15);

        var spray = Assert.Single(water.Children);
        Assert.Equal("Spray", spray.Name);
        // The x comes from the stone at 13, not from the water's centre at 15. The height is the
        // water's own y of 2 plus 5.6, whatever the stone's height at contact.
        Assert.Equal(new Vector3(13, 2 + 5.6f, 0), spray.Transform.Position);
        Assert.Equal(Quaternion.Identity, spray.Transform.Rotation);
    }

    [Fact]
    public void Without_a_body_of_its_own_or_without_a_template_nothing_sprays()
    {
        // The plain body falls in before there is a template; the rim comes in after, but its object has no body.
        var plain = game.World.CreateObject("Plain");
        plain.Transform.Position = new Vector3(17, 5, 0);
        plain.AddComponent<Body2D>(b => { b.GravityScale = 0f; b.Velocity = new Vector2(0, -10); });
        plain.AddComponent<CircleCollider>(c => c.Radius = 0.2f);
        var stone = game.World.CreateObject("Stone");
        stone.Transform.Position = new Vector3(13, 7, 0);
        var stoneBody = stone.AddComponent<Body2D>(b => { b.GravityScale = 0f; b.Velocity = new Vector2(0, -10); });
        game.World.CreateObject("Rim", stone).AddComponent<CircleCollider>(c => c.Radius = 0.2f);

        game.Frames(15);
        // After 15 frames the stone is near y = 4.5 and the rim's lower edge near 4.3, so the
        // template is set before the rim touches the water. Ten more frames bring it to about 2.8.
        // These two checks keep the empty result from passing just because the rim entered at the
        // wrong time.
        Assert.True(stoneBody.Position.Y > 4.2f, "the rim is still above the water");
        controller.sprayPrefab = Spray;
        game.Frames(10);
        Assert.True(stoneBody.Position.Y < 3.5f, "the rim is in the water");

        Assert.Empty(water.Children);
    }
}
