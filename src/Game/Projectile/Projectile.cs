using Engine.Objects;
using Engine.Physics;
using Engine.Time;
using Lanternwake.Interfaces;
using Lanternwake.Pools;
using Microsoft.Xna.Framework;

namespace Lanternwake.Projectiles;

/// <summary>
/// A flying hit-box on a rigid body. <see cref="FireProjectile"/> sends it along its right-hand axis; each
/// physics step <see cref="OnFixedUpdate"/> tests what it touches. The plain kind hurts every enemy in its
/// circle, sticks into the ground and lingers, and drops in an arc once it has flown its travel distance.
/// Projectiles are themselves damageable: a hit ends them. A flight goes back to the player's pool at most once,
/// however many endings fall into one step.
/// </summary>
public class Projectile : Component, IDamageable, IProjectile
{
    public Vector2 knockbackAngle = Vector2.Zero;
    public float knockbackStrenght;
    public float stunAmount;
    public float damageAmount;

    /// <summary>The designer value flies only a copy that was never fired; firing replaces it.</summary>
    public float speed;

    public float travelDistance;
    public float timeToDestroy = 2f;
    public float damageRadius = 0.3f;
    public float gravityScale = 1f;
    public int whatIsGround;
    public int whatIsPlayer;
    public int whatIsEnemy;

    /// <summary>Centre of the hit circle; the projectile itself when unset.</summary>
    public Transform? damagePosition;

    public Color destructionColor = Color.White;

    protected float xStartPosition;
    protected float fireTime;
    protected string sender = "";
    protected Body2D? rb;
    protected bool isGravityOn;
    protected bool hasHitGround;
    protected readonly List<Collider> hits = new();

    private bool isReturned;

    public int FacingDirection { get; protected set; } = 1;

    public bool HasHitGround => hasHitGround;

    public bool IsGravityOn => isGravityOn;

    public string Sender => sender;

    protected Transform DamagePoint => damagePosition is not null ? damagePosition : Transform;

    protected float Now => Clock.Time;

    protected override void OnCreated()
    {
        rb = GetComponent<Body2D>();
        Launch();
    }

    protected override void OnFrame()
    {
        if (hasHitGround || !isGravityOn || rb == null) return;
        var v = rb.Velocity;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(v.Y, v.X));
    }

    protected override void OnPhysicsStep() => OnFixedUpdate();

    /// <summary>Clears the landing and hands the object to the player's pool, once per flight.</summary>
    public virtual void ReturnToPool()
    {
        hasHitGround = false;
        if (isReturned) return;
        isReturned = true;
        var pool = PlayerProjectilePool.Instance;
        if (pool != null) pool.AddToPool(Object);
        else Object.Destroy();
    }

    /// <summary>Ends the flight.</summary>
    public virtual void OnDestoyCall() => ReturnToPool();

    protected virtual void OnFixedUpdate()
    {
        if (hasHitGround) return;
        var physics = World.PhysicsWorld();
        var at = DamagePoint.Position2D;
        var ground = physics.OverlapCircle(at, damageRadius, whatIsGround);
        hits.Clear();
        physics.OverlapCircleAll(at, damageRadius, hits, whatIsEnemy);
        foreach (var enemy in hits)
        {
            var damageable = enemy.Object.GetComponent<IDamageable>();
            if (damageable is null) continue;
            damageable.Damage(damageAmount, sender);
            OnDestoyCall();
        }
        hits.Clear();
        if (ground is not null)
        {
            Stick();
            ProjectileEffects.Hit(World, DamagePoint, destructionColor);
            StartRoutine(Linger());
        }
        if (!hasHitGround && ReachedTravelDistance()) StartFalling();
    }

    /// <summary>A grounded shot stays a moment, then ends with a last burst.</summary>
    protected virtual IEnumerator<Wait> Linger()
    {
        yield return Wait.Seconds(timeToDestroy);
        ProjectileEffects.Hit(World, Transform, destructionColor);
        OnDestoyCall();
    }

    /// <summary>Being hit ends the projectile with a burst; the hit is not counted as taken.</summary>
    public virtual bool Damage(float amount, string sender)
    {
        ProjectileEffects.Hit(World, Transform, destructionColor);
        OnDestoyCall();
        return false;
    }

    public virtual void ObstaclesDamage(float amount, float knockbackForce, string sender) { }

    public bool IsComponentActive() => true;

    public void CheckIfShouldStun(float stunDamage) { }

    public void Knockback(Vector2 angle, float strength, int direction) { }

    public virtual void FireProjectile(ProjectileFireData data)
    {
        fireTime = Now;
        speed = data.speed;
        travelDistance = data.travel;
        damageAmount = data.damage;
        knockbackStrenght = data.knockbackStrenght;
        knockbackAngle = data.knockbackAngle;
        stunAmount = data.stunAmount;
        sender = data.sender;
        isReturned = false;
        Launch();
        FacingDirection = data.facingDirection ?? FacingFromRotation(Transform.Rotation);
    }

    /// <summary>1 unless the object is turned about the vertical axis (it then faces left).</summary>
    public static int FacingFromRotation(Quaternion rotation) => MathF.Abs(rotation.Y) < 0.1f ? 1 : -1;

    protected bool ReachedTravelDistance() => MathF.Abs(Transform.Position.X - xStartPosition) >= travelDistance;

    protected void StartFalling()
    {
        isGravityOn = true;
        if (rb != null) rb.GravityScale = gravityScale;
    }

    protected void Stick()
    {
        hasHitGround = true;
        if (rb == null) return;
        rb.GravityScale = 0f;
        rb.Velocity = Vector2.Zero;
    }

    /// <summary>The damage intake of the collider's object, else the first one below it.</summary>
    protected static IDamageable? DamageableOf(Collider collider)
    {
        var own = collider.Object.GetComponent<IDamageable>();
        if (own is not null) return own;
        return collider.Object.GetComponentInChildren<IDamageable>();
    }

    private void Launch()
    {
        if (rb != null)
        {
            rb.GravityScale = 0f;
            var right = Transform.Right;
            rb.Velocity = new Vector2(right.X, right.Y) * speed;
        }
        xStartPosition = Transform.Position.X;
        isGravityOn = false;
    }
}
