using Lanternwake.Interfaces;
using Lanternwake.Pools;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Collectibles;

/// <summary>A heal potion from the heals pool: "+N hp" in red.</summary>
public sealed class Heal : PotionBase
{
    protected override string TextFormat => "+{0} hp";

    protected override Color TextColor => PickupColors.Red;

    protected override PoolBase? Pool => HealsPool.Instance;

    protected override bool Apply(IHealable healable) => healable.Heal(healAmount);
}
