/*
 * Covers the Core hub and the Movement component it ticks. The hub tests build a bare object tree
 * by hand to see which components are found as properties, which register for ticking and what is
 * logged when parts are missing. The movement tests use a complete TestCharacter without gravity,
 * whose owner ticks the hub each frame, and check velocity requests, locks, flips and the gravity
 * switch.
 */
using Engine.Objects;
using Lanternwake.CoreComponents;
using Lanternwake.Interfaces;
using Microsoft.Xna.Framework;

namespace Game.Tests.CoreComponents;

public sealed class CoreHubTests : IDisposable
{
    private readonly GameTestWorld game;
    private Core core = null!;
    private Stats nested = null!;
    private Combat first = null!;
    private Combat second = null!;

    public CoreHubTests()
    {
        game = new GameTestWorld(scene =>
        {
            var root = scene.CreateObject("Dummy");
            root.AddComponent<Engine.Physics.Body2D>();
            var hub = scene.CreateObject("Core", root);
            core = hub.AddComponent<Core>();
            first = scene.CreateObject("Combat", hub).AddComponent<Combat>();
            second = scene.CreateObject("Combat2", hub).AddComponent<Combat>();
            // Stats sits under Group, a grandchild of the hub, whereas both Combat components are
            // direct children. Movement and CollisionSenses are absent, which sets up the missing
            // parts case.
            var group = scene.CreateObject("Group", hub);
            nested = scene.CreateObject("Stats", group).AddComponent<Stats>();
        });
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_component_one_level_too_deep_is_found_but_never_registered()
    {
        // The property search reaches deeper descendants, but a component registers through its
        // direct parent. Group carries no Core, so Stats is found yet logs an error and is not
        // ticked.
        Assert.Same(nested, core.Stats);
        Assert.DoesNotContain(nested, core.Components);
        Assert.Contains("no core on the parent", game.Logs.Errors);
    }

    [Fact]
    public void With_two_components_of_a_kind_the_property_holds_the_first_and_both_register()
    {
        Assert.Same(first, core.Combat);
        // The list is compared in order, so components must register in the order they were
        // created.
        Assert.Equal(new ILogicUpdate[] { first, second }, core.Components);
    }

    [Fact]
    public void A_hub_without_movement_or_sensing_says_so_and_carries_on()
    {
        Assert.Null(core.Movement);
        Assert.Null(core.CollisionSenses);
        Assert.Contains("no core component", game.Logs.Infos);
    }

    [Fact]
    public void A_component_registered_twice_is_ticked_once_per_frame()
    {
        var counter = new TickCounter();
        core.AddComponent(counter);
        core.AddComponent(counter);

        // Called by hand because this tree has no owner component to tick the hub.
        core.LogicUpdate();

        Assert.Equal(1, counter.Ticks);
    }

    private sealed class TickCounter : ILogicUpdate
    {
        public int Ticks;

        public void LogicUpdate() => Ticks++;
    }
}

public sealed class MovementTests : IDisposable
{
    private readonly GameTestWorld game;
    private TestCharacter hero = null!;

    public MovementTests()
    {
        // The character's centre starts at x = 5, which the position checks below build on.
        game = new GameTestWorld(scene => hero = TestCharacter.Build(scene, "Hero", new Vector2(5, 3), gravityScale: 0f));
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    private Movement Movement => hero.Movement;

    [Fact]
    public void A_request_sets_the_body_and_the_current_velocity_at_once()
    {
        Movement.SetVelocityY(4f);
        Movement.SetVelocityX(-2f);

        Assert.Equal(new Vector2(-2, 4), Movement.CurrentVelocity);
        Assert.Equal(new Vector2(-2, 4), hero.Body.Velocity);
    }

    [Fact]
    public void Every_request_is_dropped_while_velocity_is_locked()
    {
        Movement.SetVelocity(new Vector2(3, 0));
        Movement.CanSetVelosity = false;

        Movement.SetVelocityZero();
        Movement.SetVelocityY(5f);
        Movement.SetVelocity(8f, Vector2.UnitX, 1);
        game.Frames(10);

        Assert.Equal(3f, hero.Body.Velocity.X, 3);
        // The body keeps moving at 3 units per second under the lock: requests are refused, but
        // motion is not stopped.
        Assert.True(hero.Root.Transform.Position.X > 5.3f);
        Assert.Equal(3f, Movement.CurrentVelocity.X, 3);
    }

    /// <summary>
    /// An angle of (3, 4) has length 5 and becomes (0.6, 0.8); at speed 5 with direction -1 that
    /// gives (-3, 4). A zero or nearly zero angle must give no velocity at all, where a plain
    /// division by its length would yield NaN or full speed.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, 1, 0f, 0f)]
    [InlineData(5f, 3f, 4f, -1, -3f, 4f)]
    [InlineData(10f, 1f, 0f, -1, -10f, 0f)]
    [InlineData(5f, 0f, 0.000001f, 1, 0f, 0f)]
    public void An_angled_request_normalises_the_angle_and_mirrors_x(float speed, float ax, float ay, int direction, float vx, float vy)
    {
        Movement.SetVelocity(speed, new Vector2(ax, ay), direction);

        Assert.Equal(vx, Movement.CurrentVelocity.X, 4);
        Assert.Equal(vy, Movement.CurrentVelocity.Y, 4);
    }

    [Fact]
    public void A_flip_turns_the_character_round_and_mirrors_its_markers()
    {
        float wallX = hero.Senses.WallCheck!.Position.X;

        Movement.Flip();

        Assert.Equal(-1, Movement.FacingDirection);
        Assert.Equal(-1f, hero.Root.Transform.Right.X, 3);
        // Mirrors the marker about the centre at x = 5: it starts at 5.1 and must end at 4.9.
        Assert.Equal(5f - (wallX - 5f), hero.Senses.WallCheck.Position.X, 3);
    }

    /// <summary>
    /// The character starts facing right, so only -1 turns it, and 0 counts as no input.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(-1, -1)]
    public void Only_an_input_against_the_facing_flips(int input, int facing)
    {
        Movement.CheckIfShouldFlip(input);

        Assert.Equal(facing, Movement.FacingDirection);
    }

    [Fact]
    public void A_locked_flip_changes_neither_the_number_nor_the_turn()
    {
        Movement.CanFlip = false;

        Movement.Flip();

        Assert.Equal(1, Movement.FacingDirection);
        Assert.Equal(1f, hero.Root.Transform.Right.X, 3);
    }

    [Fact]
    public void Setting_the_facing_number_does_not_turn_the_character()
    {
        // Changes only the stored number; turning the transform as well takes Flip.
        Movement.SetFacingDirection(-1);

        Assert.Equal(-1, Movement.FacingDirection);
        Assert.Equal(1f, hero.Root.Transform.Right.X, 3);
    }

    [Fact]
    public void Gravity_goes_off_with_a_velocity_lock_and_a_second_switch_off_restores_it()
    {
        // Set after the character was built, so the value restored below must have been remembered
        // when gravity was switched off.
        hero.Body.GravityScale = 2.5f;

        Movement.ChangeGravity(true);
        Assert.Equal(0f, hero.Body.GravityScale);
        Assert.False(Movement.CanSetVelosity);

        // The same argument a second time acts as a toggle: it brings back 2.5 and releases the
        // velocity lock.
        Movement.ChangeGravity(true);
        Assert.Equal(2.5f, hero.Body.GravityScale);
        Assert.True(Movement.CanSetVelosity);
    }

    [Fact]
    public void The_frame_tick_reads_the_velocity_back_from_the_body()
    {
        // Written straight to the body, past Movement, so only the frame tick can bring the value
        // into CurrentVelocity.
        hero.Body.Velocity = new Vector2(1.5f, -0.5f);

        game.Frames(1);

        Assert.Equal(new Vector2(1.5f, -0.5f), Movement.CurrentVelocity);
    }
}
