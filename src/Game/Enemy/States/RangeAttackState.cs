/*
 * Launches projectiles from an attack clip, while the base attack keeps the enemy still and
 * records when the attack ended. Entry may play the shot's sound; the launch itself waits for
 * TriggerAttack, which finds the template, creates the object at the marker and hands it its
 * flight and damage values. If the template or the projectile component is missing, a warning is
 * logged and nothing is fired, but the attack still runs to its end.
 */
using Engine.Audio;
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Enemy.Data;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Interfaces;

namespace Lanternwake.Enemy.States;

/// <summary>A shot: a fresh projectile at the attack marker on the clip's launch frame, flying along the marker's rotation.</summary>
public class RangeAttackState : AttackState
{
    protected readonly D_RangeAttackState stateData;
    protected SceneObject? projectile;
    protected IProjectile? projectileScript;
    private readonly SoundClip? rangeAttackClip;
    private Template? projectileTemplate;

    public RangeAttackState(FiniteStateMachine stateMachine, Entity entity, string animBoolName, Transform attackPosition, D_RangeAttackState stateData)
        : base(stateMachine, entity, animBoolName, attackPosition)
    {
        this.stateData = stateData;
        // Loaded once at construction, so entering the state only has to play it.
        rangeAttackClip = AudioSystem.Of(entity.World).Clips.Load(stateData.rangeAttackClip);
    }

    /// <summary>The last projectile launched.</summary>
    public SceneObject? Projectile => projectile;

    public override void Enter()
    {
        base.Enter();
        // Only the sound depends on this range check; the clip's launch frame fires whether or not
        // the player is still within range.
        if (!entity.CheckPlayerInMaxAgroRange()) return;
        var sound = core.SoundComponent;
        if (sound != null) sound.PlayAudio(rangeAttackClip);
    }

    public override void TriggerAttack()
    {
        base.TriggerAttack();
        var template = ProjectileTemplate();
        if (template is null) return;
        // Stored before the component check, so Projectile refers to the new object even when it
        // has no projectile component.
        projectile = entity.World.Instantiate(template, attackPosition.Position, attackPosition.Rotation);
        projectileScript = projectile.GetComponentInChildren<IProjectile>();
        if (projectileScript is null)
        {
            entity.World.Log.Warning("projectile '" + template.Name + "' of " + entity.Name + " has no projectile component");
            return;
        }
        projectileScript.FireProjectile(new ProjectileFireData
        {
            speed = stateData.projectileSpeed,
            travel = stateData.projectileTravelDistance,
            damage = stateData.projectileDamage,
            stunAmount = 0f,
            knockbackStrenght = stateData.knockbackStrength,
            knockbackAngle = stateData.knockbackAngle,
            sender = entity.Object.Name,
        });
    }

    /// <summary>True once the entity's range cool-down has passed since the last attack ended.</summary>
    public bool CanAttack() => Now >= lastAttackTime + entity.entityData.rangeAttackCooldown;

    // Looked up on first use: templates may be registered after the enemy is built.
    private Template? ProjectileTemplate()
    {
        // Only a successful lookup is kept. After a failed one the next launch frame searches
        // again, so a template registered in the meantime is found, and the warning repeats for as
        // long as it is absent.
        if (projectileTemplate is not null) return projectileTemplate;
        projectileTemplate = entity.World.Templates.Find(stateData.projectile);
        if (projectileTemplate is null)
            entity.World.Log.Warning("no projectile template '" + stateData.projectile + "' for " + entity.Name);
        return projectileTemplate;
    }
}
