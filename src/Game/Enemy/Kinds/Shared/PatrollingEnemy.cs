using Engine.Objects;
using Engine.Physics;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Enemy.States;
using Microsoft.Xna.Framework;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Lanternwake.Enemy.Kinds.Shared;

/// <summary>
/// Base of the kinds whose patrol, search, flinch and recovery lead to one another alike. A kind builds its states
/// at creation and names here, through <see cref="Route"/>, the ones the shared transitions lead to.
/// </summary>
public abstract class PatrollingEnemy : Entity
{
    private readonly List<Collider> found = new();
    private State move = null!;
    private State playerDetected = null!;
    private LookForPlayerState lookForPlayer = null!;
    private IdleState? idle;

    internal State MoveRoute => move;

    internal State PlayerDetectedRoute => playerDetected;

    internal LookForPlayerState LookForPlayerRoute => lookForPlayer;

    /// <summary>Where a patrol stops at a wall or a drop; only kinds with an idle state patrol that way.</summary>
    internal IdleState IdleRoute => idle!;

    /// <summary>The player-detected state when the player is in min agro range, else the search.</summary>
    internal void DetectedOrLook(bool isPlayerInMinAgroRange) =>
        stateMachine.ChangeState(isPlayerInMinAgroRange ? playerDetected : lookForPlayer);

    /// <summary>Names the states the shared transitions lead to; called at creation once they are built.</summary>
    protected void Route(State move, State playerDetected, LookForPlayerState lookForPlayer, IdleState? idle = null)
    {
        this.move = move;
        this.playerDetected = playerDetected;
        this.lookForPlayer = lookForPlayer;
        this.idle = idle;
    }

    /// <summary>
    /// The usual damage callback: flinches (restarting a flinch under way) unless stunned or in <paramref name="busy"/>;
    /// every hit is taken.
    /// </summary>
    protected bool Flinch(State damage, State stun, State? busy = null)
    {
        var current = stateMachine.currentState;
        if (current != stun && (busy is null || current != busy)) stateMachine.ChangeState(damage);
        return false;
    }

    /// <summary>The first player among the player-layer colliders within twice <paramref name="radius"/> of the player marker; null when none.</summary>
    protected HeroPlayer? FindPlayerAround(float radius)
    {
        int count = World.PhysicsWorld().OverlapCircleAll(PlayerCheckCentre, 2f * radius, found, entityData.whatIsPlayer);
        HeroPlayer? player = null;
        for (int i = 0; i < count && player == null; i++) player = found[i].Object.GetComponent<HeroPlayer>();
        found.Clear();
        return player;
    }

    /// <summary>Anything of the player layers within <paramref name="radius"/> of the player marker, in front or behind.</summary>
    protected bool IsPlayerAround(float radius) =>
        World.PhysicsWorld().OverlapCircle(PlayerCheckCentre, radius, entityData.whatIsPlayer) != null;

    private Vector2 PlayerCheckCentre => playerCheck is not null ? playerCheck.Position2D : Transform.Position2D;
}
