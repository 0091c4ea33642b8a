using Engine.Objects;
using Engine.Physics;
using Lanternwake.Interfaces;
using Microsoft.Xna.Framework;

namespace Lanternwake.Projectiles;

/// <summary>
/// An area blast: on the first physics step that finds anything of its layers within <see cref="damageRadius"/>
/// it hits all of them, once; anything of <see cref="whatIsDamageableLayerNumber"/> that touches its trigger is
/// hit as well. A hit always pushes, taken or not. The clip's end event (<see cref="FinishAnimation"/>) switches
/// it off.
/// </summary>
public sealed class TransformMovingProjectile : Component, IProjectile
{
    public const string FinishAnimationEvent = "FinishAnimation";

    public int whatIsDamageableLayerNumber;
    public int whatIsDamageable;
    public float damageRadius = 2f;
    public Vector2 knockbackAngle = Vector2.Zero;
    public float knockbackStrenght;
    public float speed;
    public float damageAmount;

    private readonly List<Collider> hits = new();
    private string sender = "";
    private bool isAnimationFinished;
    private bool isDidDamage;
    private Body2D? rb;

    public bool IsDidDamage => isDidDamage;

    public int FacingDirection => Projectile.FacingFromRotation(Transform.Rotation);

    protected override void OnFirstFrame() => rb = GetComponent<Body2D>();

    public void FireProjectile(ProjectileFireData data)
    {
        damageAmount = data.damage;
        speed = data.speed;
        knockbackStrenght = data.knockbackStrenght;
        knockbackAngle = data.knockbackAngle;
        sender = data.sender;
        rb = GetComponent<Body2D>();
        var right = Transform.Right;
        if (rb != null) rb.Velocity = new Vector2(right.X, right.Y) * speed;
    }

    protected override void OnPhysicsStep() => OnFixedUpdate();

    private void OnFixedUpdate()
    {
        if (isAnimationFinished || isDidDamage) return;
        hits.Clear();
        World.PhysicsWorld().OverlapCircleAll(Transform.Position2D, damageRadius, hits, whatIsDamageable);
        if (hits.Count == 0) return;
        for (int i = 0; i < hits.Count; i++)
        {
            World.Log.Info("OnFixedUpdate " + hits[i].Object.Name);
            Hit(hits[i].Object);
        }
        hits.Clear();
        isDidDamage = true;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        World.Log.Info("CheckDamagiable " + other.Object.Name);
        if (other.Object.Layer == whatIsDamageableLayerNumber) Hit(other.Object);
    }

    /// <summary>The end of the blast's clip.</summary>
    public void FinishAnimation()
    {
        isAnimationFinished = true;
        Object.Activate(false);
    }

    private void Hit(SceneObject target)
    {
        var damageable = target.GetComponent<IDamageable>();
        if (damageable is null) return;
        damageable.Damage(damageAmount, sender);
        damageable.Knockback(knockbackAngle, knockbackStrenght, FacingDirection);
    }
}
