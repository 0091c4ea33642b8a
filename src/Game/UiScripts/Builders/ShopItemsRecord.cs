using Lanternwake.Configs;

namespace Lanternwake.UiScripts.Builders;

/// <summary>The weapon shop's item list as the designers keep it (content/records/ShopUI.json), in shop order.</summary>
public sealed class ShopItemsRecord
{
    public const string Name = "ShopUI";

    public List<ShopItemData> items = new();
}
