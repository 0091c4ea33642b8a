namespace Lanternwake.Interfaces;

/// <summary>A projectile a shooter or the player's projectile pool can fire.</summary>
public interface IProjectile
{
    void FireProjectile(ProjectileFireData data);
}
