/*
 * Checks what a character senses of the world around it: floor, ledge ahead, wall in front and
 * behind, and a moving platform. The constructor builds a scene with the test level, a hero and a
 * kinematic platform, then runs frames so the hero has landed before a test starts. Most tests
 * place the hero with StandAt, which also runs frames, and then query the senses directly.
 * Positions are derived from the level's and the hero's constants, so changing either moves the
 * poses along.
 */
using Engine.Physics;
using Lanternwake.CoreComponents;
using Microsoft.Xna.Framework;

namespace Game.Tests.CoreComponents;

/// <summary>Ground, wall and ledge sensing against a real tile floor and wall.</summary>
public sealed class SensingTests : IDisposable
{
    private readonly GameTestWorld game;
    private TestCharacter hero = null!;

    public SensingTests()
    {
        game = new GameTestWorld(scene =>
        {
            TestLevel.Build(scene);
            hero = TestCharacter.Build(scene, "Hero", new Vector2(5, TestLevel.FloorTop), player: true);
            var platform = scene.CreateObject("Platform");
            platform.Layer = Layers.MovingPlatform;
            platform.Transform.Position = new Vector3(3, 8, 0);
            platform.AddComponent<Body2D>(b => b.Kind = BodyKind.Kinematic);
            // The box is 0.5 high around y = 8, so its top is at 8.25, the foot height used in the
            // platform test.
            platform.AddComponent<BoxCollider>(b => b.Size = new Vector2(3, 0.5f));
        });
        game.Frames(20);
    }

    public void Dispose() => game.Dispose();

    private CollisionSenses Senses => hero.Senses;

    /// <summary>Puts the hero's feet at <paramref name="feet"/> and lets it settle.</summary>
    private void StandAt(float x, float feet, bool floating = false)
    {
        // Without this the ten frames below would let a hero placed in mid-air fall out of its
        // pose.
        if (floating) hero.Body.GravityScale = 0f;
        hero.Body.Velocity = Vector2.Zero;
        // The body's position is its centre, so half the height is added to the wanted foot
        // height.
        hero.Body.Teleport(new Vector2(x, feet + TestCharacter.HalfHeight));
        game.Frames(10);
    }

    [Fact]
    public void On_the_floor_the_hero_is_grounded_and_sees_ground_ahead()
    {
        Assert.True(Senses.CheckIfGrounded());
        Assert.True(Senses.CheckIsLedgeAhead());
        Assert.False(Senses.CheckIsTouchingWall());
        Assert.False(Senses.CheckIsOnMovingPlatform());
    }

    [Fact]
    public void In_the_air_the_hero_is_not_grounded()
    {
        StandAt(5, 3.5f, floating: true);

        Assert.False(Senses.CheckIfGrounded());
        Assert.False(Senses.CheckIsLedgeAhead());
    }

    [Fact]
    public void At_the_end_of_the_floor_there_is_no_ground_ahead()
    {
        // Half a unit before the edge the hero still has floor underneath, while the probe ahead
        // of it already points past the end.
        StandAt(TestLevel.FloorEnd - 0.5f, TestLevel.FloorTop);

        Assert.True(Senses.CheckIfGrounded());
        Assert.False(Senses.CheckIsLedgeAhead());
    }

    [Fact]
    public void Facing_the_wall_it_is_ahead_and_after_a_flip_behind()
    {
        // Leaves a gap of 0.05 between the hero's side and the wall, close enough for the wall ray
        // without overlapping.
        StandAt(TestLevel.WallLeft - TestCharacter.HalfWidth - 0.05f, TestLevel.FloorTop);
        Assert.True(Senses.CheckIsTouchingWall());
        Assert.False(Senses.CheckIsTouchingWallByBack());
        Assert.True(Senses.CheckIsTouchingLedgeHorizontal());

        hero.Movement.Flip();

        Assert.False(Senses.CheckIsTouchingWall());
        Assert.True(Senses.CheckIsTouchingWallByBack());
    }

    [Fact]
    public void Where_the_wall_ends_above_the_chest_the_upper_ray_finds_the_ledge()
    {
        // With the feet 1.1 below the wall's top, the lower ray still hits the wall and the upper
        // one passes over it.
        StandAt(TestLevel.WallLeft - TestCharacter.HalfWidth - 0.05f, TestLevel.WallTop - 1.1f, floating: true);

        Assert.True(Senses.CheckIsTouchingWall());
        Assert.False(Senses.CheckIsTouchingLedgeHorizontal());
    }

    [Fact]
    public void Standing_on_a_moving_platform_is_sensed_on_its_own_mask()
    {
        // Gravity stays on here, so the platform itself has to carry the hero through the settling
        // frames.
        StandAt(3, 8.25f);

        Assert.True(Senses.CheckIsOnMovingPlatform());
        Assert.False(Senses.CheckIfGrounded());
    }

    [Fact]
    public void The_wall_check_is_false_without_its_marker()
    {
        StandAt(TestLevel.WallLeft - TestCharacter.HalfWidth - 0.05f, TestLevel.FloorTop);
        // The same pose reports a wall in the flip test, so the false result can only come from
        // the missing marker.
        Senses.wallCheck = null;

        Assert.False(Senses.CheckIsTouchingWall());
    }
}
