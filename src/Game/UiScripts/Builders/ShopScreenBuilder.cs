/*
 * Builds the weapon shop window as a tree of panels, buttons and texts, and puts a ShopUI
 * controller on the panel. Build loads the item record, lays out the coin counter, close button,
 * item grid and details pane, and only then adds ShopUI with references to those widgets. Clicks
 * travel the other way, from a button through the local Call helper to a ShopUI method, with item
 * buttons passing their item id. AddToLevel runs Build and stores the result in the level's
 * screens.
 */
using Engine.Audio;
using Engine.Objects;
using Engine.Rendering.Text;
using Engine.Scenes;
using Engine.UI;
using Lanternwake.Configs;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Builders;

/// <summary>
/// Assembles the weapon shop window: the item buttons on the left, the shown item's name, description, critical
/// hit, damage and mana cost on the right, the single buy/equip button and the player's coins. The item list comes
/// from content/records/ShopUI.json. <see cref="AddToLevel"/> wires it into a level's shared UI and controller.
/// </summary>
public static class ShopScreenBuilder
{
    public const int SortOrder = 42;
    public const string RefusalSound = "sounds/no_mana.wav";

    private static readonly Vector2 BodySize = new(1560, 880);
    private static readonly Color Gold = new(255, 210, 74);

    public static ShopScreen Build(Scene scene)
    {
        var world = scene.World;
        var skin = new UiSkin(world);
        var (panel, dim, body) = LevelPanelKit.Panel(scene, skin, "ShopPanel", SortOrder, BodySize, "shop_title_id");
        // The buttons need handlers before the controller exists, and the controller needs the
        // widgets before it can be filled, so the handlers capture this variable and look at it
        // only when clicked. Until it is assigned near the end of Build, Call drops the click.
        ShopUI? shop = null;
        void Call(Action<ShopUI> action)
        {
            if (shop != null) action(shop);
        }

        // This one list feeds both the buttons and ShopUI.items. The buttons are made once here,
        // so an item added to the list later gets no button.
        var items = new RecordLoader(world.ContentRoot, world.Log).Load<ShopItemsRecord>(ShopItemsRecord.Name).items;
        var coins = CoinsCounter(body, skin);
        Close(body, skin, () => Call(s => s.HideShopWindow()));
        ItemButtons(body, skin, items, id => Call(s => s.OnShopItemClick(id)));

        var details = UiKit.Element(body, "Details", UiKit.TopRight, UiKit.TopRight, new Vector2(-50, -140), new Vector2(860, 700));
        UiKit.Image(details, skin.Skin("panel_dark"), hitTarget: false);
        var title = Line(details, "ItemTitle", new Vector2(0, -24), 70f, 56f, Gold);
        var description = UiKit.Element(details, "Description", UiKit.TopCentre, UiKit.TopCentre, new Vector2(0, -110), new Vector2(780, 130));
        var descriptionText = Wrapped(description, 34f, UiSkin.Ink);
        var crit = UiKit.Element(details, "Crit", UiKit.TopCentre, UiKit.TopCentre, new Vector2(0, -250), new Vector2(780, 90));
        UiKit.Icon(crit, "Icon", skin.Icon("rate"), new Vector2(44, 44), new Vector2(-360, 0));
        var critText = Wrapped(UiKit.Element(crit, "Text", UiKit.Centre, UiKit.Centre, new Vector2(30, 0), new Vector2(700, 90)), 30f, Gold);
        var (damageRow, damageText) = StatRow(details, skin, "Damage", "damage_id", "weapon_magic_sword", new Vector2(0, -360));
        var (manaRow, manaText) = StatRow(details, skin, "ManaCost", "mana_cost_id", "mana", new Vector2(0, -440));

        var buy = UiKit.Element(details, "Buy", UiKit.BottomCentre, UiKit.BottomCentre, new Vector2(0, 40), new Vector2(440, 120));
        var buyButton = UiKit.Button(buy, skin.Skin("button_green"), () => Call(s => s.OnBoughtClick()));
        var coinIcon = UiKit.Icon(buy, "Coin", skin.Icon("coin"), new Vector2(56, 56), new Vector2(-150, 0));
        var buyText = UiKit.Text(UiKit.Element(buy, "Label", UiKit.Centre, UiKit.Centre, new Vector2(30, 0), new Vector2(300, 110)), "", 46f, Color.White);

        var animator = LevelPanelKit.Animator(panel, dim, body);
        var refusal = AudioSystem.Of(world).Clips.Load(RefusalSound);
        shop = panel.AddComponent<ShopUI>(s =>
        {
            s.items = items;
            s.itemTitle = title;
            s.descriptionText = descriptionText;
            s.itemCritDamageDescriptionText = critText;
            s.damageText = damageText;
            s.manaCostText = manaText;
            s.manaLayoutElement = manaRow;
            s.descriptionLayoutElement = description;
            s.buyButtonText = buyText;
            // UiKit.Button puts the image on the same object as the button, which is why it can be
            // fetched from there.
            s.buyButtonImage = buyButton.GetComponent<UiImage>();
            s.coinSprite = coinIcon.Object;
            s.negativeClip = refusal;
        });
        return new ShopScreen(shop, animator, coins);
    }

    /// <summary>Builds the shop into a level: the shared UI opens it at stands, the victory panel leads to it.</summary>
    public static ShopScreen AddToLevel(Scene scene, LevelScreens screens)
    {
        // The shared UI gets both the window's object and its script. When screens.Level is null
        // the shop is wired to the shared UI alone; otherwise the level controller also takes the
        // coin text, which Build leaves at "0".
        var shop = Build(scene);
        screens.Shared.shopUI = shop.Shop.Object;
        screens.Shared.shopUIScript = shop.Shop;
        if (screens.Level != null)
        {
            screens.Level.shopUI = shop.Shop.Object;
            screens.Level.shopCoinsText = shop.CoinsText;
        }
        return shop;
    }

    /// <summary>The item's icon: its id without the slot suffix, under "weapon_".</summary>
    public static string IconName(string itemId)
    {
        string name = itemId;
        // Suffixes are tried in this order, each against what the previous step left: "fire_spell"
        // gives "weapon_fire", "x_melee_spell" loses both endings, but "x_spell_melee" loses only
        // "_melee". An id with neither ending just gains the prefix.
        foreach (var suffix in new[] { "_spell", "_melee" })
            if (name.EndsWith(suffix, StringComparison.Ordinal)) name = name[..^suffix.Length];
        return "weapon_" + name;
    }

    private static UiText CoinsCounter(SceneObject body, UiSkin skin)
    {
        var row = UiKit.Element(body, "Coins", UiKit.TopLeft, UiKit.TopLeft, new Vector2(50, -40), new Vector2(260, 70));
        UiKit.Image(row, skin.Skin("panel_dark"), hitTarget: false);
        UiKit.Icon(row, "Icon", skin.Icon("coin"), new Vector2(48, 48), new Vector2(-90, 0));
        return UiKit.Text(UiKit.Element(row, "Value", UiKit.Centre, UiKit.Centre, new Vector2(30, 0), new Vector2(170, 64)), "0", 42f, Gold);
    }

    private static void Close(SceneObject body, UiSkin skin, Action onClick)
    {
        var close = UiKit.Element(body, "Close", UiKit.TopRight, UiKit.TopRight, new Vector2(-24, -24), new Vector2(84, 84));
        UiKit.Button(close, skin.Skin("button_red"), onClick);
        UiKit.Icon(close, "Icon", skin.Icon("close"), new Vector2(48, 48));
    }

    // Two columns of square buttons, weapons and spells in list order.
    private static void ItemButtons(SceneObject body, UiSkin skin, List<ShopItemData> items, Action<string> onClick)
    {
        var grid = UiKit.Element(body, "Items", UiKit.TopLeft, UiKit.TopLeft, new Vector2(50, -140), new Vector2(560, 700));
        UiKit.Image(grid, skin.Skin("panel_dark"), hitTarget: false);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // A null entry is skipped but still uses up its index, so its cell stays empty and
            // later items keep their places.
            if (item is null) continue;
            // Y grows upwards, so rows go down by negative steps. Index 3 is column 1, row 1, at
            // (290, -290); the 250 step leaves 20 units between the 230-unit cells, and the second
            // row ends 520 below the top of the 700-high grid.
            var at = new Vector2(40 + (i % 2) * 250, -40 - (i / 2) * 250);
            var cell = UiKit.Element(grid, "Item_" + item.itemId, UiKit.TopLeft, UiKit.TopLeft, at, new Vector2(230, 230));
            string id = item.itemId;
            UiKit.Button(cell, skin.Skin(item.isRange ? "button_blue" : "button"), () => onClick(id));
            UiKit.Icon(cell, "Icon", skin.Icon(IconName(item.itemId)), new Vector2(150, 150));
        }
    }

    private static UiText Line(SceneObject parent, string name, Vector2 at, float height, float fontSize, Color color)
    {
        var obj = UiKit.Element(parent, name, UiKit.TopCentre, UiKit.TopCentre, at, new Vector2(780, height));
        var text = UiKit.Text(obj, "", fontSize, color);
        // Long text shrinks to no less than half size, 28 for the 56-point item title, and stays
        // on one line because UiKit.Text turns wrapping off.
        text.AutoSize = true;
        text.MinFontSize = fontSize * 0.5f;
        return text;
    }

    private static UiText Wrapped(SceneObject obj, float fontSize, Color color)
    {
        var text = UiKit.Text(obj, "", fontSize, color, HorizontalAlignment.Left, VerticalAlignment.Top);
        // UiKit.Text sets Wrap to false, so it has to be turned on after that call. The size may
        // still shrink to 60 percent, for example from 30 to 18.
        text.Wrap = true;
        text.AutoSize = true;
        text.MinFontSize = fontSize * 0.6f;
        return text;
    }

    private static (SceneObject Row, UiText Value) StatRow(SceneObject parent, UiSkin skin, string name, string labelKey, string icon, Vector2 at)
    {
        var row = UiKit.Element(parent, name, UiKit.TopCentre, UiKit.TopCentre, at, new Vector2(780, 70));
        UiKit.Icon(row, "Icon", skin.Icon(icon), new Vector2(52, 52), new Vector2(-360, 0));
        // In the 780-wide row the label covers 80 to 540 and the value 560 to 780, so their
        // rectangles do not overlap; the icon, centred 360 left of the middle, covers 4 to 56.
        var label = UiKit.Element(row, "Label", UiKit.BottomLeft, UiKit.BottomLeft, new Vector2(80, 0), new Vector2(460, 70));
        UiKit.Label(label, "Text", labelKey, null, 38f, UiSkin.Ink, HorizontalAlignment.Left);
        var value = UiKit.Element(row, "Value", UiKit.BottomRight, UiKit.BottomRight, Vector2.Zero, new Vector2(220, 70));
        return (row, UiKit.Text(value, "", 42f, UiSkin.Ink, HorizontalAlignment.Right));
    }
}
