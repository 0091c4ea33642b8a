using Engine.Content.Layouts;
using Engine.Scenes;
using Engine.Tiles;
using Lanternwake.Enemy.Kinds.E1;
using Lanternwake.Environment.Templates;
using Lanternwake.PlayerCharacter;
using Lanternwake.PlayerCharacter.Data;
using Lanternwake.Weapons;
using Microsoft.Xna.Framework;

namespace Lanternwake.Scenes.Common;

/// <summary>
/// What level layouts may place, by template name, and the tile sets they draw with. Theme tile sheets share one
/// arrangement: ground pieces solid, walls solid, the three one-way pieces one-way, decorations and back walls not.
/// </summary>
public static class LevelCatalog
{
    public const string Hero = "Hero";
    public static readonly string[] Themes = { "village", "forest", "caves", "fortress", "fire" };

    /// <summary>The physics layer of one-way platforms, which the hero's platform rules switch.</summary>
    public const int OneWayLayer = 8;

    private const int TileColumns = 8;
    private const int WallBack = 23, FirstOneWay = 25, LastOneWay = 27;

    public static LayoutCatalog Make(World world)
    {
        var catalog = new LayoutCatalog { GroundLayer = PlayerData.GroundLayer, OneWayLayer = OneWayLayer };
        foreach (var theme in Themes) catalog.AddTileSet(Theme(theme));

        catalog.Add(Hero, PlayerTemplate.Create(PlayerTemplate.LoadData(world), WeaponTemplates.HeroMelee(world), WeaponTemplates.HeroSpells(world)));
        catalog.Add("MeleeCharger", E1Template.Create(E1Records.Load(world)));
        catalog.Add(BreakableTemplates.Bonfire());
        catalog.Add(BreakableTemplates.Chest());
        catalog.Add(HazardTemplates.Spikes());
        catalog.Add(HazardTemplates.DeathBox(new Vector2(60f, 2f)));
        catalog.Add(PickupTemplates.CoinPile());
        catalog.Add("Coin", PickupTemplates.CoinPile(1));
        catalog.Add(PickupTemplates.HealPotion());
        catalog.Add(PickupTemplates.ManaPotion());
        return catalog;
    }

    private static TileSet Theme(string name)
    {
        var set = new TileSet(name, $"sprites/tiles/{name}.png", 32, 32, TileColumns, 32f);
        for (int id = 0; id < FirstOneWay; id++)
            if (id != WallBack) set.MarkSolid(id);
        for (int id = FirstOneWay; id <= LastOneWay; id++) set.MarkOneWay(id);
        return set;
    }
}
