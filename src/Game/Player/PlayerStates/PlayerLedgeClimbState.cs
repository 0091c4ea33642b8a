using Engine.Physics;
using Lanternwake.PlayerCharacter.Data;
using Lanternwake.PlayerCharacter.PlayerFiniteStateMachine;
using Microsoft.Xna.Framework;

namespace Lanternwake.PlayerCharacter.PlayerStates;

/// <summary>
/// Climbing onto a ledge: finds the corner (the top of the wall ahead, or the top of the one-way platform the head
/// touched), holds the hero below it while the climb animation plays and puts it on top when the animation ends.
/// A climb from running (<see cref="ledgeCounter"/> 1) uses the secondary offsets and the second climb animation.
/// </summary>
public sealed class PlayerLedgeClimbState : PlayerState
{
    public const string LedgeCounterParameter = "ledgeCounter";
    public const string CornerFallbackWarning = "workSpace is set to corner";

    private const int FallbackRays = 5;
    private const int StaticPlatformTries = 10;
    private const float StaticPlatformStep = 0.1f;
    private const float UpRayLength = 3f;
    private const float TopSearchHeight = 1.5f;
    private const float NotFound = 0.01f;

    private Vector2 cornerPosition;
    private Vector2 startPos;
    private Vector2 stopPos;
    private Vector2 workSpace;
    private bool canSetTransformToStopPos;
    private bool isStaticPlatformLedge;
    private int ledgeCounter;

    public PlayerLedgeClimbState(Player player, PlayerStateMachine stateMachine, PlayerData playerData, string animBoolName)
        : base(player, stateMachine, playerData, animBoolName) { }

    public Vector2 CornerPosition => cornerPosition;

    public Vector2 StartPos => startPos;

    public Vector2 StopPos => stopPos;

    public int LedgeCounter => ledgeCounter;

    public bool IsStaticPlatformLedge => isStaticPlatformLedge;

    private PhysicsWorld Physics => player.World.PhysicsWorld();

    /// <summary>1 when the climb starts from running into a step, 0 from the air.</summary>
    public void SetLedgeCounter(int value) => ledgeCounter = value;

    public void SetIsStaticPlatformLedge(bool value) => isStaticPlatformLedge = value;

    public override void Enter()
    {
        base.Enter();
        player.Animator.Set(LedgeCounterParameter, ledgeCounter);
        canSetTransformToStopPos = true;
        int d = Movement.FacingDirection;

        cornerPosition = Vector2.Zero;
        if (isStaticPlatformLedge) cornerPosition = DetermineStaticPlatformCornerPosition();
        if (!isStaticPlatformLedge || IsNotFound(cornerPosition)) cornerPosition = DetermineCornerPosition(d);

        bool fromRunning = ledgeCounter == 1;
        var start = fromRunning ? playerData.secondaryStartOffset : playerData.startOffset;
        var stop = fromRunning ? playerData.secondaryStopOffset : playerData.stopOffset;
        startPos = new Vector2(cornerPosition.X - start.X * d, cornerPosition.Y - start.Y);
        stopPos = new Vector2(cornerPosition.X + stop.X * d, cornerPosition.Y + stop.Y);

        HoldAtStart();
    }

    public override void Exit()
    {
        base.Exit();
        isStaticPlatformLedge = false;
        ledgeCounter = 0;
        if (canSetTransformToStopPos) player.Transform.Position2D = stopPos;
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        if (isAnimationFinished) stateMachine.ChangeState(player.IdleState);
        else HoldAtStart();
    }

    public override void AnimationFinishTrigger()
    {
        base.AnimationFinishTrigger();
        player.Animator.Set(animationBoolName, false);
    }

    private void HoldAtStart()
    {
        Movement.SetVelocityZero();
        player.Transform.Position2D = startPos;
    }

    /// <summary>The top of the wall ahead: how far the wall is, then how far down from the ledge marker its top is.</summary>
    private Vector2 DetermineCornerPosition(int d)
    {
        var physics = Physics;
        var senses = CollisionSenses;
        int mask = playerData.whatIsGround;
        float radius = playerData.wallCheckRadius;
        var w = senses.WallCheck!.Position2D;
        var l = senses.LedgeCheckHorizontal!.Position2D;

        float a = physics.RayCast(w, new Vector2(d, 0f), radius, mask).Distance;
        workSpace = new Vector2(l.X + a * d, l.Y);
        float b = physics.RayCast(workSpace, -Vector2.UnitY, l.Y - w.Y, mask).Distance;
        var corner = new Vector2(w.X + a * d, l.Y - b);
        if (a == 0f && b == 0f) corner = FallbackCorner(physics, l, d, radius, mask, corner);
        return corner;
    }

    /// <summary>Nothing met the rays: the first of a row of downward rays ahead that hits gives the corner.</summary>
    private Vector2 FallbackCorner(PhysicsWorld physics, Vector2 l, int d, float radius, int mask, Vector2 corner)
    {
        float step = 2f * radius / FallbackRays;
        for (int k = 0; k < FallbackRays; k++)
        {
            workSpace = new Vector2(l.X + k * step * d, l.Y);
            var hit = physics.RayCast(workSpace, -Vector2.UnitY, 3f * radius, mask);
            if (hit.Point == Vector2.Zero) continue;
            player.World.Log.Warning(CornerFallbackWarning);
            return hit.Point;
        }
        return corner;
    }

    /// <summary>The top of the one-way platform above the platform marker, searched a little further ahead each try.</summary>
    private Vector2 DetermineStaticPlatformCornerPosition()
    {
        var physics = Physics;
        int mask = playerData.whatIsStaticPlatform;
        var check = player.PlatformCheck.Position2D;
        float offset = 0f;
        for (int i = 0; i < StaticPlatformTries; i++)
        {
            float x = check.X + offset;
            float u = physics.RayCast(new Vector2(x, check.Y), Vector2.UnitY, UpRayLength, mask).Distance;
            float v = physics.RayCast(new Vector2(x, check.Y + u + TopSearchHeight), -Vector2.UnitY, TopSearchHeight, mask).Distance;
            if (u < NotFound && v < NotFound)
            {
                offset += StaticPlatformStep * Movement.FacingDirection;
                continue;
            }
            return v > 0f ? new Vector2(x, check.Y + u + TopSearchHeight - v) : new Vector2(x, check.Y + u);
        }
        return Vector2.Zero;
    }

    private static bool IsNotFound(Vector2 corner) => MathF.Abs(corner.X) < NotFound && MathF.Abs(corner.Y) < NotFound;
}
