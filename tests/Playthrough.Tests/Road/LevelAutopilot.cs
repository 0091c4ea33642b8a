using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Environment.MovingScenery;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.Interfaces;
using Lanternwake.NPC;
using Lanternwake.UiScripts;
using Microsoft.Xna.Framework;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Playthrough.Tests.Road;

/// <summary>
/// Steers the hero to the level's end: runs toward it, jumps walls, gaps and hazards it sees ahead with ray casts,
/// stops to fight enemies in reach, talks speeches through, declines the revive offer. Where the way stays shut it
/// hits a lever nearby, rides a lift up, presses the interaction button and draws an open pattern lock, and at last
/// hunts the nearest enemy (a door opened by kills). Once the victory panel is up it taps its next button. It decides from what the world shows at the frame's start,
/// so the same level from the same state gives the same inputs.
/// </summary>
internal sealed class LevelAutopilot : Pilot
{
    private const int GroundMask = (1 << 6) | (1 << 7) | (1 << 8);
    private const int HazardMask = 1 << 12;
    private const int JumpHoldFrames = 22, HopFrames = 8;
    private const int AttackEvery = 14;
    private const float FightReach = 1.6f, FightSight = 4f, FightHeight = 2.2f;
    private const float GapProbeAhead = 1.3f, GapProbeDepth = 4f, WallProbe = 1.1f;
    private const int RegripFrames = 20, StuckFrames = 40, HuntAfterStuckFrames = 240;
    private const int InteractEvery = 20, PatternStepFrames = 6;
    private const float LeverSight = 6f;
    private const float LiftSight = 6f, LiftHalfWidth = 1.3f, LiftHalfHeight = 0.25f;
    private const int VictorySettleFrames = 60, TalkEvery = 12;

    private readonly int level;
    private int patternFrames;
    private int frame, jumpFrames, lastProgressFrame, victoryFrames;
    private float bestX = float.MinValue;
    private bool wasFighting;

    public LevelAutopilot(World world, int level) : base(world, "level " + level + ": recorded by the road's autopilot") =>
        this.level = level;

    public int Level => level;

    protected override void Steer()
    {
        frame++;
        if (Tapping) return;
        if (Victory()) return;
        if (Tap("NoRevive")) return;
        if (OpenLock() is { } lockUi)
        {
            DrawPattern(lockUi);
            return;
        }
        var hero = World.FindObjectOfType<HeroPlayer>();
        var end = World.FindObjectOfType<LevelEnd>();
        if (hero is null || end is null || !hero.Object.ActiveInHierarchy) return;
        // A speech in progress holds the hero: the dialog button moves it on.
        Recorder.Hold(World.Input.Dialog, Talking() && frame % TalkEvery == 0);
        Run(hero, end.Transform.Position2D);
    }

    private bool Victory()
    {
        var ui = LevelUIController.Instance;
        if (ui is null || !ui.IsVictoryCanvasShowed) return false;
        Recorder.Move(0f);
        Recorder.Hold(World.Input.Jump, false);
        Recorder.Hold(World.Input.Melee, false);
        if (++victoryFrames >= VictorySettleFrames) Tap("Next");
        return true;
    }

    private void Run(HeroPlayer hero, Vector2 goal)
    {
        var at = hero.Transform.Position2D;
        var feet = hero.GetPlayerBoxColliderBottomLeft();
        var head = hero.GetPlayerBoxColliderTopRight();
        float footY = feet.Y;
        float midX = (feet.X + head.X) * 0.5f;
        if (at.X > bestX + 0.05f)
        {
            bestX = at.X;
            lastProgressFrame = frame;
        }

        Component? foe = NearestFoe(at, FightSight);
        // A fight may push the hero back: once it is won the way ahead gets a fresh chance before any hunt.
        if (foe is null && wasFighting) lastProgressFrame = frame;
        wasFighting = foe is not null;
        bool stuck = frame - lastProgressFrame > StuckFrames;
        // Shut ways ahead: a lever to hit, or a zone whose interaction button opens something.
        if (foe is null && stuck) foe = NearLever(at.X);
        Recorder.Hold(World.Input.Interaction, stuck && frame % InteractEvery == 0);
        if (foe is null && stuck && NearLift(midX) is { } lift)
        {
            RideLift(lift, midX, footY, MathF.Sign(goal.X - at.X));
            return;
        }
        float target = goal.X;
        int stuckFor = frame - lastProgressFrame;
        if (foe is null && stuckFor > HuntAfterStuckFrames && NearestFoe(at, float.MaxValue) is { } prey)
            target = prey.Transform.Position.X;

        int dir = MathF.Sign(target - at.X);
        bool fighting = false;
        if (foe is not null)
        {
            float dx = foe.Transform.Position.X - at.X;
            dir = MathF.Sign(dx);
            fighting = MathF.Abs(dx) < FightReach;
        }
        // Standing still can't turn the hero round: a step toward the foe faces it.
        int facing = hero.Core.Movement!.FacingDirection;
        // A held stick that the hero stopped reading (its input was locked a while) is let go for a frame.
        bool regrip = stuckFor > RegripFrames && frame % RegripFrames == 0;
        Recorder.Move(fighting && facing == dir || regrip ? 0 : dir);
        Recorder.Hold(World.Input.Melee, foe is not null && MathF.Abs(foe.Transform.Position.X - at.X) < FightReach + 0.6f && frame % AttackEvery == 0);

        bool grounded = World.PhysicsWorld().OverlapBox(new Vector2(midX, footY - 0.05f), new Vector2(0.6f, 0.2f), 0f, GroundMask) is not null;
        if (jumpFrames > 0)
        {
            jumpFrames--;
            Recorder.Hold(World.Input.Jump, jumpFrames > 0);
            return;
        }
        Recorder.Hold(World.Input.Jump, false);
        if (!grounded || fighting || dir == 0) return;
        if (Blocked(midX, footY, dir) || Gap(midX, footY, dir) || Hazard(midX, footY, dir) || stuckFor > StuckFrames && frame % StuckFrames == 0)
            jumpFrames = JumpHoldFrames;
    }

    // A lift next to a wall too high to jump: wait where it comes down, ride it up, and jump off at the top.
    private void RideLift(PlatformScript lift, float x, float footY, int dir)
    {
        var p = lift.Transform.Position2D;
        float top = p.Y + LiftHalfHeight;
        bool onIt = MathF.Abs(p.X - x) < LiftHalfWidth && MathF.Abs(footY - top) < 0.4f;
        if (jumpFrames > 0)
        {
            jumpFrames--;
            Recorder.Hold(World.Input.Jump, jumpFrames > 0);
            Recorder.Move(dir);
            return;
        }
        Recorder.Hold(World.Input.Jump, false);
        if (!onIt)
        {
            float dx = p.X - x;
            Recorder.Move(MathF.Abs(dx) > 0.3f ? MathF.Sign(dx) : 0);
            // Under or beside a lift that sits low, hop onto it.
            if (MathF.Abs(dx) < LiftHalfWidth && top > footY + 0.2f && top < footY + 3f) jumpFrames = HopFrames;
            return;
        }
        Recorder.Move(0);
        float highest = MathF.Max(lift.startPoint?.Position.Y ?? p.Y, lift.endPoint?.Position.Y ?? p.Y);
        if (p.Y >= highest - 0.3f) jumpFrames = JumpHoldFrames;
    }

    private PlatformScript? NearLift(float x)
    {
        foreach (var lift in World.FindObjectsOfType<PlatformScript>())
            if (MathF.Abs(lift.Transform.Position.X - x) < LiftSight) return lift;
        return null;
    }

    private bool Blocked(float x, float footY, int dir)
    {
        var physics = World.PhysicsWorld();
        return physics.RayCast(new Vector2(x, footY + 0.3f), new Vector2(dir, 0), WallProbe, GroundMask & ~(1 << 8))
            || physics.RayCast(new Vector2(x, footY + 1.2f), new Vector2(dir, 0), WallProbe, GroundMask & ~(1 << 8));
    }

    // A foe on the far side of a wall can't be struck: the way there is shut, not fought.
    private bool BehindWall(Vector2 at, float foeX)
    {
        float dx = foeX - at.X;
        return World.PhysicsWorld().RayCast(new Vector2(at.X, at.Y + 0.8f), new Vector2(MathF.Sign(dx), 0), MathF.Abs(dx), GroundMask & ~(1 << 8));
    }

    private bool Gap(float x, float footY, int dir) =>
        !World.PhysicsWorld().RayCast(new Vector2(x + dir * GapProbeAhead, footY + 0.2f), new Vector2(0, -1), GapProbeDepth, GroundMask);

    private bool Hazard(float x, float footY, int dir) =>
        World.PhysicsWorld().OverlapBox(new Vector2(x + dir * 1.5f, footY + 0.5f), new Vector2(1.2f, 1f), 0f, HazardMask) is not null;

    private GraphicKeyUI? OpenLock()
    {
        foreach (var lockUi in World.FindObjectsOfType<GraphicKeyUI>())
            if (lockUi.Object.ActiveInHierarchy && !lockUi.isCorrect && lockUi.correctPattern.Count > 0) return lockUi;
        return null;
    }

    // The finger goes down on the first node, slides node to node along the right pattern, and lifts.
    private void DrawPattern(GraphicKeyUI lockUi)
    {
        Recorder.Move(0);
        int step = patternFrames++ / PatternStepFrames;
        var nodes = lockUi.correctPattern;
        if (step < nodes.Count)
        {
            var rect = nodes[step].Object.GetComponent<Engine.UI.UiRect>();
            if (rect != null && rect.LocalToScreen(rect.LocalRect.Center, out var at)) Recorder.Point(at);
        }
        else if (step == nodes.Count) Recorder.Point(null);
        else if (step > nodes.Count + 2) patternFrames = 0;
    }

    private LeverArm? NearLever(float x)
    {
        foreach (var lever in World.FindObjectsOfType<LeverArm>())
            if (lever.callOnlyOnFirstHit && MathF.Abs(lever.Transform.Position.X - x) < LeverSight) return lever;
        return null;
    }

    private bool Talking()
    {
        foreach (var manager in World.FindObjectsOfType<IDialogManager>())
            if (manager is Component { Object.ActiveInHierarchy: true } && !manager.IsCurrentDialogEnded) return true;
        return false;
    }

    private Entity? NearestFoe(Vector2 at, float sight)
    {
        Entity? best = null;
        float bestDistance = sight;
        foreach (var entity in World.FindObjectsOfType<Entity>())
        {
            // A freed prisoner walks with the hero: no foe to chase or strike.
            if (entity.IsDead || !entity.Object.ActiveInHierarchy || entity is NPC_1) continue;
            var p = entity.Transform.Position2D;
            if (sight < float.MaxValue && MathF.Abs(p.Y - at.Y) > FightHeight) continue;
            float d = MathF.Abs(p.X - at.X);
            if (d < bestDistance && (sight == float.MaxValue || !BehindWall(at, p.X)))
            {
                best = entity;
                bestDistance = d;
            }
        }
        return best;
    }
}
