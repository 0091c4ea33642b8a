using Lanternwake.Interfaces;
using Lanternwake.Pools;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Collectibles;

/// <summary>A mana potion from the ammunition pool: "+N mana" in cyan; <see cref="PotionBase.healAmount"/> is mana.</summary>
public sealed class ManaRestore : PotionBase
{
    protected override string TextFormat => "+{0} mana";

    protected override Color TextColor => PickupColors.Cyan;

    protected override PoolBase? Pool => AmmoPool.Instance;

    protected override bool Apply(IHealable healable) => healable.ManaHeal(healAmount);
}
