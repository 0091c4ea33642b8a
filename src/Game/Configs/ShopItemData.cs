namespace Lanternwake.Configs;

/// <summary>One weapon of the weapon shop.</summary>
public sealed class ShopItemData
{
    /// <summary>The weapon id; the shop's display texts are keyed from it (itemId + "_name_id" and so on).</summary>
    public string itemId = "";

    /// <summary>Price once the weapon has been unlocked in the world.</summary>
    public int price;

    /// <summary>Price while it is not unlocked.</summary>
    public int lockedPrice;

    public int damage;

    /// <summary>Shown for spells only.</summary>
    public int manaCost;

    /// <summary>True for a spell (ranged slot), false for a melee weapon.</summary>
    public bool isRange;
}
