namespace Lanternwake.Projectiles;

/// <summary>A spell bolt that ends in an electric burst.</summary>
public sealed class ElectricPlayerProjectile : PlayerProjectile
{
    public override void OnDestoyCall()
    {
        ProjectileEffects.Electric(World, Transform);
        ReturnToPool();
    }
}
