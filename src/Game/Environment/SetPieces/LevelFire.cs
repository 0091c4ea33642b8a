using Engine.Objects;
using Engine.Physics;
using Engine.Time;
using Lanternwake.Environment.Obstacles;
using Lanternwake.Interfaces;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.SetPieces;

/// <summary>
/// A wall of fire that burns from the scene's start and, once started, bobs: a pause, a rise of
/// <see cref="moveDistance"/>, a pause, the fall back, and so on. The first pause after the start is half as long.
/// It drains health without hit effects from whatever stands in it, on entry and every <see cref="damageInterval"/>.
/// </summary>
public sealed class LevelFire : Component
{
    public float damageAmount = 2f;
    public float damageInterval = 0.1f;
    public bool isDamageActive = true;

    /// <summary>The targets inside the fire, one entry per entering collider.</summary>
    public readonly List<IDamageable> damageables = new();

    public float moveDistance = 1f;
    public float moveSpeed = 1f;
    public float pauseTime = 1f;
    public bool isMovingUp = true;
    public float moveTimer;
    public bool isActive;
    public Vector3 startPos;
    public Vector3 endPos;

    public Collider? fireCollider;

    private DrainTargets? drain;
    private Routine? damageLoop;

    public Collider? GetFireCollider() => fireCollider;

    protected override void OnFirstFrame()
    {
        fireCollider = GetComponent<Collider>();
        startPos = Transform.Position;
        endPos = startPos + Vector3.Up * moveDistance;
        damageLoop = StartRoutine(DamageLoop());
    }

    /// <summary>Starts the bobbing; the first pause is half of <see cref="pauseTime"/>.</summary>
    public void StartFire()
    {
        isActive = true;
        moveTimer = pauseTime * 0.5f;
    }

    protected override void OnFrame()
    {
        if (!isActive) return;
        float dt = Clock.DeltaTime;
        if (moveTimer < pauseTime)
        {
            moveTimer += dt;
            return;
        }
        var p = Transform.Position;
        float y = p.Y + (isMovingUp ? moveSpeed : -moveSpeed) * dt;
        Transform.Position = new Vector3(p.X, y, 0f);
        if (y >= endPos.Y)
        {
            isMovingUp = false;
            moveTimer = 0f;
        }
        else if (y <= startPos.Y)
        {
            isMovingUp = true;
            moveTimer = 0f;
        }
    }

    private DrainTargets Drain => drain ??= new DrainTargets(damageables);

    protected override void OnTriggerEntered(Collider other) => Drain.Enter(other, isDamageActive, damageAmount, Name);

    protected override void OnTriggerExited(Collider other) => Drain.Exit(other);

    private IEnumerator<Wait> DamageLoop()
    {
        while (true)
        {
            if (isDamageActive) Drain.Pass(damageAmount, Name);
            yield return Wait.Seconds(damageInterval);
        }
    }
}
