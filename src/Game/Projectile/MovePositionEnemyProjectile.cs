using Engine.Objects;
using Engine.Physics;
using Lanternwake.Interfaces;
using Microsoft.Xna.Framework;

namespace Lanternwake.Projectiles;

/// <summary>
/// A homing shot: moves its body towards a target point each physics step and, on reaching it, re-aims at the
/// player within <see cref="playerCheckCircleRadius"/>. It ends on a landed hit, past its travel distance, after
/// <see cref="lifeTime"/>, or when struck. It never heads for the world origin: a shot fired without an aim point
/// flies on along its rotation, and one that finds no player in reach keeps going the way it was going.
/// </summary>
public sealed class MovePositionEnemyProjectile : Component, IProjectile, IDamageable
{
    public Vector2 knockbackAngle = Vector2.Zero;
    public float knockbackStrenght;
    public float stunAmount;
    public float damageAmount;
    public float speed;
    public float travelDistance;
    public int whatIsPlayer;
    public Transform? damagePosition;
    public Color destructionColor = Color.White;
    public float damageRadius = 0.3f;
    public float playerCheckCircleRadius = 6f;
    public float lifeTime = 4f;

    private readonly List<Collider> hits = new();
    private string sender = "";
    private Vector3 startPosition;
    private Vector3 targetPosition;
    private float lifeStart;
    private Body2D? rb;
    private Vector2 heading = Vector2.UnitX;

    public int FacingDirection { get; private set; } = 1;

    public Vector3 TargetPosition => targetPosition;

    private Transform DamagePoint => damagePosition is not null ? damagePosition : Transform;

    protected override void OnCreated() => rb = GetComponent<Body2D>();

    public void FireProjectile(ProjectileFireData data)
    {
        speed = data.speed;
        travelDistance = data.travel;
        damageAmount = data.damage;
        stunAmount = data.stunAmount;
        knockbackStrenght = data.knockbackStrenght;
        knockbackAngle = data.knockbackAngle;
        sender = data.sender;
        startPosition = Transform.Position;
        // No shooter fills the aim point: fly on along the rotation, as far as the shot may travel.
        targetPosition = data.targetPosition != Vector3.Zero ? data.targetPosition : startPosition + Transform.Right * travelDistance;
        lifeStart = Clock.Time;
        var right = Transform.Right;
        if (rb != null) rb.Velocity = new Vector2(right.X, right.Y) * speed;
        heading = right.X == 0f && right.Y == 0f ? Vector2.UnitX : Vector2.Normalize(new Vector2(right.X, right.Y));
        FacingDirection = Projectile.FacingFromRotation(Transform.Rotation);
    }

    protected override void OnPhysicsStep()
    {
        HitPlayers();
        var position = Transform.Position;
        var toTarget = new Vector2(targetPosition.X - position.X, targetPosition.Y - position.Y);
        float distance = toTarget.Length();
        var direction = distance < 0.00001f ? Vector2.Zero : toTarget / distance;
        if (direction != Vector2.Zero) heading = direction;
        if (Vector3.Distance(position, startPosition) > travelDistance || Clock.Time > lifeStart + lifeTime)
        {
            ProjectileEffects.Hit(World, Transform, destructionColor);
            Object.Destroy();
        }
        if (distance > 0.1f)
        {
            var next = Transform.Position2D + direction * speed * Clock.FixedDeltaTime;
            if (rb != null) rb.MovePosition(next);
            else Transform.Position = new Vector3(next, position.Z);
        }
        else targetPosition = GetPlayerPosition();
    }

    /// <summary>The player within <see cref="playerCheckCircleRadius"/>; without one, a point further on the way it flies.</summary>
    public Vector3 GetPlayerPosition()
    {
        var player = World.PhysicsWorld().OverlapCircle(Transform.Position2D, playerCheckCircleRadius, whatIsPlayer);
        if (player is not null) return player.Transform.Position;
        return Transform.Position + new Vector3(heading * playerCheckCircleRadius, 0f);
    }

    public bool Damage(float amount, string sender)
    {
        ProjectileEffects.Hit(World, Transform, destructionColor);
        Object.Destroy();
        return false;
    }

    public void ObstaclesDamage(float amount, float knockbackForce, string sender) => Damage(amount, sender);

    public bool IsComponentActive() => false;

    public void CheckIfShouldStun(float stunDamage) { }

    public void Knockback(Vector2 angle, float strength, int direction) { }

    private void HitPlayers()
    {
        hits.Clear();
        World.PhysicsWorld().OverlapCircleAll(DamagePoint.Position2D, damageRadius, hits, whatIsPlayer);
        for (int i = 0; i < hits.Count; i++)
        {
            var damageable = hits[i].Object.GetComponent<IDamageable>();
            if (damageable is null || !damageable.Damage(damageAmount, sender)) continue;
            damageable.Knockback(knockbackAngle, knockbackStrenght, FacingDirection);
            Object.Destroy();
        }
        hits.Clear();
    }
}
