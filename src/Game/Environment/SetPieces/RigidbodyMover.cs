using Engine.Objects;
using Engine.Physics;
using Lanternwake.Managers;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.SetPieces;

/// <summary>
/// A chaser driven by its body's velocity: along +x (or +y) at <see cref="currentSpeed"/> while moving, halted
/// for good once it reaches <see cref="maxAllowedPos"/>. After each revive it is put <see cref="reviveDelta"/>
/// behind the hero, keeping whether and how fast it moves.
/// </summary>
public sealed class RigidbodyMover : Component
{
    /// <summary>True moves along +x, false along +y.</summary>
    public bool xDirection;

    /// <summary>Units per second at the start.</summary>
    public float speed = 2f;

    public float currentSpeed;

    /// <summary>How far behind the revived hero the mover is put.</summary>
    public float reviveDelta = 2f;

    /// <summary>The mover stops on reaching this marker's x (or y); unset, it never stops on its own.</summary>
    public Transform? maxAllowedPos;

    public Body2D? rb;
    public bool isMoving;

    private RespawnManager? respawn;
    private Action? reviveHandler;

    protected override void OnFirstFrame()
    {
        rb = GetComponent<Body2D>();
        currentSpeed = speed;
        var manager = RespawnManager.Instance;
        if (!Singletons.IsLiveIn(manager, World)) return;
        respawn = manager;
        manager.onRevive += reviveHandler = ReviveResetPosition;
    }

    protected override void OnDestroyed()
    {
        if (respawn is not null && reviveHandler is not null) respawn.onRevive -= reviveHandler;
    }

    public void StartMoving()
    {
        isMoving = true;
        SetVelocity(Heading(currentSpeed));
    }

    public void StopMoving()
    {
        isMoving = false;
        SetVelocity(Vector2.Zero);
    }

    /// <summary>A stopped mover ignores the change, so it restarts at the speed it had.</summary>
    public void ChangeSpeed(float value)
    {
        if (!isMoving) return;
        currentSpeed = value;
        SetVelocity(Heading(currentSpeed));
    }

    protected override void OnFrame()
    {
        if (maxAllowedPos is null) return;
        var at = Transform.Position;
        var end = maxAllowedPos.Position;
        if (xDirection ? at.X >= end.X : at.Y >= end.Y) StopMoving();
    }

    /// <summary>
    /// Puts the mover just behind the revived hero, at z 0. It stays on its own track: the hero's origin is at its
    /// feet, so taking the hero's height too would sink a rolling blade half into the floor (or hang it in the air
    /// after a revive on a ledge).
    /// </summary>
    public void ReviveResetPosition()
    {
        var player = respawn is null ? null : respawn.playerScript;
        if (player == null) return;
        var p = player.Transform.Position;
        var at = Transform.Position;
        Transform.Position = xDirection ? new Vector3(p.X - reviveDelta, at.Y, 0f) : new Vector3(at.X, p.Y - reviveDelta, 0f);
    }

    private Vector2 Heading(float value) => xDirection ? new Vector2(value, 0f) : new Vector2(0f, value);

    private void SetVelocity(Vector2 velocity)
    {
        if (rb is not null) rb.Velocity = velocity;
    }
}
