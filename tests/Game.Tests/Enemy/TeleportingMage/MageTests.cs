/*
 * Tests a mage that senses the player in a circle, shoots at range and teleports by way of its
 * dodge state. Arena builds the level with an optional hero, Spawn adds a mage, and Trace records
 * the states it enters from then on. Some tests force states through ChangeState to check a
 * teleport's landing at once, while others let the arena run and judge the choices the mage makes.
 * The final fight gives the hero a StrikingHero component once the mage has shown both its shot
 * and its teleport.
 */
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Enemy.Kinds.Mage;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.PlayerCharacter;
using Lanternwake.Projectiles;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>The mage's circle sensing, its choice between shot and teleport, where it lands, and an arena fight.</summary>
public sealed class MageTests
{
    /// <summary>An arena with the real hero standing at <paramref name="heroX"/> (none when null).</summary>
    private static EnemyArena Arena(float? heroX, out SceneObject hero, string[]? rows = null)
    {
        // A lambda cannot capture an out parameter, so the hero is caught in a local and handed
        // over once the arena is built. It stays null when no position is given.
        SceneObject placed = null!;
        var arena = new EnemyArena(rows: rows, extra: (a, s) =>
        {
            if (heroX is { } x)
                placed = s.Instantiate(PlayerTemplate.Create(PlayerTemplate.LoadData(a.World), Array.Empty<Template>(), Array.Empty<Template>()), new Vector3(x, 1, 0));
        });
        hero = placed;
        return arena;
    }

    /// <summary>
    /// Runs no frame itself; the caller steps the arena or changes the state.
    /// </summary>
    private static MageEnemy Spawn(EnemyArena arena, float x) =>
        arena.World.Instantiate(MageTemplate.Create(MageRecords.Load(arena.World)), new Vector3(x, 1, 0)).GetComponent<MageEnemy>()!;

    /// <summary>
    /// Hooks onto the states' entry events, so entries made before this call are missing from the
    /// trace.
    /// </summary>
    private static StateTrace Trace(MageEnemy m) => new(
        ("move", m.moveState), ("idle", m.idleState), ("detected", m.playerDetectedState), ("look", m.lookForPlayerState),
        ("dodge", m.dodgeState), ("ranged", m.rangeAttackState), ("stun", m.stunState));

    private static State Current(MageEnemy m) => m.stateMachine.currentState!;

    [Fact]
    public void A_player_behind_inside_the_circle_is_detected_and_faced_on_the_first_detected_frame()
    {
        // The hero stands 3.5 units to the left of a mage that faces right, so only sensing that
        // also covers its back can find him.
        using var arena = Arena(7f, out _);
        var mage = Spawn(arena, 10.5f);

        arena.Until(() => Current(mage) == mage.playerDetectedState, 30);
        // Detection alone does not turn the mage: it still faces right on entry and turns one
        // frame later.
        Assert.Equal(1, mage.Core.Movement!.FacingDirection);
        arena.Frames(1);

        Assert.Equal(-1, mage.Core.Movement!.FacingDirection);
    }

    /// <summary>
    /// One character is one unit of x, and the bottom row is the ground.
    /// </summary>
    private static readonly string[] Full = { "#......................#", "#......................#", "########################" };
    /// <summary>
    /// The gap spans columns 13 to 16, which takes the ground from under the forward spot at x
    /// 14.5.
    /// </summary>
    private static readonly string[] NoFront = { "#......................#", "#......................#", "#############....#######" };
    /// <summary>
    /// Gaps at columns 4 to 7 and 13 to 16 remove both spots, x 6.5 and x 14.5, while the mage at
    /// 10.5 keeps its footing.
    /// </summary>
    private static readonly string[] Neither = { "#......................#", "#......................#", "####....#####....#######" };

    /// <summary>
    /// The columns are a label, the level's rows, the expected landing x and the expected facing.
    /// Only the forward landing turns the mage round; after a backward one or none it still faces
    /// right.
    /// </summary>
    public static TheoryData<string, string[], float, int> Landings => new()
    {
        // From x 10.5 facing right; the spots lie 4 ahead and 4 behind.
        { "forward past its front, turned back", Full, 14.5f, -1 },
        { "backward when the front spot has no ground", NoFront, 6.5f, 1 },
        { "nowhere when neither spot has ground", Neither, 10.5f, 1 },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void The_teleport_lands_on_a_grounded_spot(string _, string[] rows, float landedX, int facing)
    {
        using var arena = Arena(null, out var __, rows);
        var mage = Spawn(arena, 10.5f);
        arena.Frames(2);
        float y = mage.Transform.Position.Y;
        // The expected spots assume a mage facing right, so any other facing is flipped first.
        if (mage.Core.Movement!.FacingDirection != 1) mage.Core.Movement.Flip();
        mage.stateMachine.ChangeState(mage.moveState);
        float startX = mage.Transform.Position.X;

        // Entering the state does the whole teleport, which is why position and facing are checked
        // without another frame.
        mage.stateMachine.ChangeState(mage.dodgeState);

        // Shifts the expected landing by however far the mage had drifted from x 10.5 before the
        // teleport.
        Assert.Equal(landedX + (startX - 10.5f), mage.Transform.Position.X, 2);
        Assert.Equal(y, mage.Transform.Position.Y, 2);
        Assert.Equal(facing, mage.Core.Movement!.FacingDirection);
    }

    [Fact]
    public void Teleports_alternate_between_forward_and_backward()
    {
        using var arena = Arena(null, out _);
        var mage = Spawn(arena, 10.5f);
        arena.Frames(2);
        mage.stateMachine.ChangeState(mage.moveState);
        float x0 = mage.Transform.Position.X;
        int facing = mage.Core.Movement!.FacingDirection;

        mage.stateMachine.ChangeState(mage.dodgeState);
        // Passes through move so that the second teleport is an entry from another state.
        mage.stateMachine.ChangeState(mage.moveState);
        float afterForward = mage.Transform.Position.X;
        mage.stateMachine.ChangeState(mage.dodgeState);

        Assert.Equal(x0 + 4f * facing, afterForward, 2);
        // Now facing back, it steps backwards: on along the same line.
        Assert.Equal(x0 + 8f * facing, mage.Transform.Position.X, 2);
        // The backward teleport leaves the facing alone, so only the first one has turned the
        // mage.
        Assert.Equal(-facing, mage.Core.Movement!.FacingDirection);
    }

    [Fact]
    public void A_mage_detected_for_its_melee_wait_only_teleports_and_never_shoots_from_there()
    {
        // Puts the hero 2.5 units in front of the mage.
        using var arena = Arena(13f, out _);
        arena.Seconds(1f);
        var mage = Spawn(arena, 10.5f);
        var trace = Trace(mage);
        var shotsAfter = new List<float>();
        var teleportsAfter = new List<float>();
        // Counts only entries that came straight from detection, and notes how long that detection
        // had lasted. The trace must subscribe first: its handler then runs first and has already
        // added the new state, so the state before it is the second from the end.
        void Left(List<float> into)
        {
            if (trace.Entered.Count >= 2 && trace.Entered[^2] == "detected") into.Add(arena.Now - mage.playerDetectedState.StartTime);
        }
        mage.rangeAttackState.onEnter += () => Left(shotsAfter);
        mage.dodgeState.onEnter += () => Left(teleportsAfter);

        arena.Seconds(9f);

        // Both lists must hold something, because Assert.All passes on an empty one. The trace is
        // the failure message, to show what the mage did instead.
        Assert.True(shotsAfter.Count >= 1 && teleportsAfter.Count >= 2, trace.ToString());
        // One second into a detection is the dividing line: shots come before it, teleports at or
        // after it.
        Assert.All(shotsAfter, t => Assert.True(t < 1f, $"shot {t} s into a detection"));
        Assert.All(teleportsAfter, t => Assert.True(t >= 1f, $"teleport {t} s into a detection"));
    }

    [Fact]
    public void The_shot_flies_at_where_the_player_stood_when_the_cast_began_and_knocks_towards_plus_x()
    {
        using var arena = Arena(7f, out var hero);
        arena.Seconds(1f);
        var mage = Spawn(arena, 10.5f);
        arena.Until(() => Current(mage) == mage.rangeAttackState, 200);
        var aimed = mage.rangeAttackState.PlayerPosition;
        // Lifts the hero 6 units after the aim is taken, so a bolt that followed him would fly at
        // a clearly different angle.
        hero.Transform.Position += new Vector3(0f, 6f, 0f);

        arena.Until(() => arena.World.FindObjectsOfType<EnemyProjectile>().Count > 0, 100);
        arena.Frames(2);

        var bolt = arena.World.FindObjectsOfType<EnemyProjectile>()[0];
        var flight = bolt.GetComponent<Engine.Physics.Body2D>()!.Velocity;
        var wanted = new Vector2(aimed.X, aimed.Y) - mage.rangeAttackPosition!.Position2D;
        Assert.True(flight.X < 0f, $"flies left: {flight}");
        // Compares the angles in radians to one decimal place, which leaves room for small
        // differences in flight.
        Assert.Equal(MathF.Atan2(wanted.Y, wanted.X), MathF.Atan2(flight.Y, flight.X), 1);
        // The bolt's facing is 1 although it flies left, so its knock direction is not taken from
        // its flight.
        Assert.Equal(1, bolt.FacingDirection);
    }

    [Fact]
    public void Arena_the_mage_shoots_and_teleports_until_the_hero_cuts_it_down()
    {
        using var arena = Arena(6f, out var hero);
        var mage = Spawn(arena, 10.5f);
        var trace = Trace(mage);
        var heroStats = hero.GetComponentInChildren<Lanternwake.CoreComponents.Stats>()!;
        float fullHealth = heroStats.CurrentHealth;

        // The hero gets his sword only after he has been hurt and a teleport has happened, so the
        // mage cannot die before showing both.
        arena.Until(() => heroStats.CurrentHealth < fullHealth && trace.Entered.Contains("dodge"), 900);
        // The mage may teleport 4 units at a time, so the reach is wide enough to cover it from x
        // 6 to about x 18.
        var sword = hero.AddComponent<StrikingHero>(h => h.reach = 12f);
        arena.Until(() => mage.IsDead, 600);

        Assert.False(mage.Object.ActiveSelf);
        Assert.True(sword.strikes >= 2);
        Assert.True(arena.CoinsOut > 0);
    }
}
