namespace Lanternwake.Configs;

/// <summary>One health or mana upgrade tier of the levelling screen, in buying order.</summary>
public sealed class CharacterLevelingShopItemData
{
    /// <summary>Recorded among the bought items when the tier is bought.</summary>
    public string itemId = "";

    /// <summary>Price in coins.</summary>
    public int cost;

    /// <summary>The maximum health (or mana) the tier grants; the last tier's points top the scale.</summary>
    public int points;
}
