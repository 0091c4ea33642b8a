using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Microsoft.Xna.Framework;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Game.Tests.LevelWorld.SetPieces;

/// <summary>
/// Plays the hero through a level with the real input actions, as a player would: at each frame's start it holds
/// the stick toward <see cref="GoalX"/> (or lets go when there is none) and presses jump, held for a full jump,
/// when the hero stands before a gap, a wall or a hazard, or at one of the <see cref="JumpAt"/> marks. Every choice
/// comes from where the hero stands, never from a frame count, so a slower or faster hero still gets through.
/// </summary>
internal sealed class RunnerInput : IFrameStartService
{
    private const int GroundMask = (1 << 6) | (1 << 7) | (1 << 8);
    private const int SolidMask = (1 << 6) | (1 << 7);
    private const int JumpHoldFrames = 22;
    private const int StuckFrames = 30;
    private const float GapAhead = 1.3f, GapDepth = 4f, WallProbe = 1.1f, Arrive = 0.3f;

    private readonly World world;
    private readonly List<float> jumpMarks = new();
    private int jumpFrames;
    private bool holdingJump;
    private float lastMove;
    private float lastX = float.NaN;
    private int stillFrames;

    public RunnerInput(World world)
    {
        this.world = world;
        world.FrameStart.Add(this);
    }

    /// <summary>Where the hero runs to; null stands it still.</summary>
    public float? GoalX { get; set; }

    /// <summary>False walks the hero on without jumping, into a pit or whatever stands in it.</summary>
    public bool Jumps { get; set; } = true;

    /// <summary>Hazards the hero jumps over when it sees them ahead (the fire walls' layer, the saws'); 0 sees none.</summary>
    public int HazardMask { get; set; } = 1 << 12;

    /// <summary>Hazard layers whose objects the hero runs into as if they were not there.</summary>
    public Func<Collider, bool>? Ignores { get; set; }

    /// <summary>X marks where the hero jumps whatever it sees, passed in either direction.</summary>
    public List<float> JumpAt => jumpMarks;

    public HeroPlayer Hero => world.FindObjectOfType<HeroPlayer>(includeInactive: true)!;

    public bool Arrived => GoalX is { } goal && MathF.Abs(Hero.Transform.Position.X - goal) < Arrive;

    public void BeginFrame()
    {
        var hero = world.FindObjectOfType<HeroPlayer>();
        if (hero is null || !hero.Object.ActiveInHierarchy)
        {
            Move(0f);
            Jump(false);
            return;
        }
        var feet = hero.GetPlayerBoxColliderBottomLeft();
        var head = hero.GetPlayerBoxColliderTopRight();
        float x = (feet.X + head.X) * 0.5f;
        int dir = GoalX is { } goal && MathF.Abs(goal - hero.Transform.Position.X) >= Arrive ? MathF.Sign(goal - hero.Transform.Position.X) : 0;
        Move(dir);

        if (jumpFrames > 0)
        {
            jumpFrames--;
            Jump(jumpFrames > 0);
            return;
        }
        Jump(false);
        if (dir == 0 || !Jumps || !Grounded(x, feet.Y)) return;
        if (Gap(x, feet.Y, dir) || Blocked(x, feet.Y, dir) || Hazard(x, feet.Y, dir) || AtMark(x, dir) || Stuck(x)) jumpFrames = JumpHoldFrames;
    }

    /// <summary>Lets go of everything and stops steering.</summary>
    public void Stop()
    {
        Move(0f);
        Jump(false);
        world.FrameStart.Remove(this);
    }

    // Held against something the probes miss (a step's rounded edge, a prop): a jump frees it.
    private bool Stuck(float x)
    {
        stillFrames = MathF.Abs(x - lastX) < 0.01f ? stillFrames + 1 : 0;
        lastX = x;
        if (stillFrames < StuckFrames) return false;
        stillFrames = 0;
        return true;
    }

    private bool AtMark(float x, int dir)
    {
        for (int i = 0; i < jumpMarks.Count; i++)
        {
            float ahead = (jumpMarks[i] - x) * dir;
            if (ahead > 0f && ahead < 1.2f) return true;
        }
        return false;
    }

    private bool Grounded(float x, float footY) =>
        world.PhysicsWorld().OverlapBox(new Vector2(x, footY - 0.05f), new Vector2(0.6f, 0.2f), 0f, GroundMask) is not null;

    private bool Gap(float x, float footY, int dir) =>
        !world.PhysicsWorld().RayCast(new Vector2(x + dir * GapAhead, footY + 0.2f), new Vector2(0, -1), GapDepth, GroundMask);

    private bool Blocked(float x, float footY, int dir)
    {
        var physics = world.PhysicsWorld();
        return physics.RayCast(new Vector2(x, footY + 0.3f), new Vector2(dir, 0), WallProbe, SolidMask)
            || physics.RayCast(new Vector2(x, footY + 1.2f), new Vector2(dir, 0), WallProbe, SolidMask);
    }

    private bool Hazard(float x, float footY, int dir)
    {
        if (HazardMask == 0) return false;
        var hit = world.PhysicsWorld().OverlapBox(new Vector2(x + dir * 1.5f, footY + 0.5f), new Vector2(1.2f, 1f), 0f, HazardMask);
        return hit is not null && (Ignores is null || !Ignores(hit));
    }

    private void Move(float x)
    {
        if (x == lastMove) return;
        lastMove = x;
        var input = world.Input;
        if (x == 0f) input.Release(input.Move, InputSource.Script);
        else input.SetVector(input.Move, InputSource.Script, new Vector2(x, 0f));
    }

    private void Jump(bool down)
    {
        if (down == holdingJump) return;
        holdingJump = down;
        if (down) world.Input.Press(world.Input.Jump, InputSource.Script);
        else world.Input.Release(world.Input.Jump, InputSource.Script);
    }
}
