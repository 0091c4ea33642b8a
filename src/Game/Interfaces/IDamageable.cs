using Microsoft.Xna.Framework;

namespace Lanternwake.Interfaces;

/// <summary>
/// Anything a weapon, projectile, explosion or hazard can hurt: characters (through their <c>Combat</c>),
/// projectiles, chests, prison cells, levers and breakable walls. <paramref name="sender"/> is always the name of
/// the attacking scene object; it ends up as the victim's last damage sender.
/// </summary>
public interface IDamageable
{
    /// <summary>Continuous harm (fire, water) that plays no effects of its own; ignored unless implemented.</summary>
    void DamageWithoutEffects(float amount, string sender) { }

    /// <summary>
    /// A critical hit; <paramref name="amount"/> is already multiplied. The default forwards to <see cref="Damage"/>
    /// and reports false whatever that returned, so a caller that knocks back only on success never does for
    /// implementers that keep it.
    /// </summary>
    bool CriticalDamage(float amount, string sender)
    {
        Damage(amount, sender);
        return false;
    }

    /// <summary>A hit; true when it was applied (not vetoed or refused).</summary>
    bool Damage(float amount, string sender);

    /// <summary>Spikes and saws: damage with a throw-back of <paramref name="knockbackForce"/>, rate-limited by the target.</summary>
    void ObstaclesDamage(float amount, float knockbackForce, string sender);

    /// <summary>False once the target is dead or broken; hazards skip such targets.</summary>
    bool IsComponentActive();

    void CheckIfShouldStun(float stunDamage);

    /// <summary>Throws the target along <paramref name="angle"/> (mirrored by <paramref name="direction"/>, ±1).</summary>
    void Knockback(Vector2 angle, float strength, int direction);
}
