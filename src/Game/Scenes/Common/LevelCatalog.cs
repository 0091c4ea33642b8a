/*
 * Builds the catalog that turns names in level layouts into templates and tile sets. Make adds the
 * theme tile sets first, then the hero, enemies, hazards and pickups, and passes the same catalog
 * to EnvironmentCatalog and the other registering classes. Records are loaded from the world while
 * Make runs, and each call builds a new catalog. Theme derives a sheet's collision from tile ids
 * alone, so every theme sheet has to keep the same arrangement.
 */
using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Scenes;
using Engine.Tiles;
using Lanternwake.Enemy.Kinds.E1;
using Lanternwake.Enemy.Kinds.Boss;
using Lanternwake.Enemy.Kinds.BuriedZombie;
using Lanternwake.Enemy.Kinds.ComboFighter;
using Lanternwake.Enemy.Kinds.FlyingEnemy;
using Lanternwake.Enemy.Kinds.Leaper;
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
    /// <summary>
    /// Each name is both the tile set's name and its file name under sprites/tiles.
    /// EnvironmentCatalog takes the first as the default for secret walls, so reordering changes
    /// their look.
    /// </summary>
    public static readonly string[] Themes = { "village", "forest", "caves", "fortress", "fire" };

    /// <summary>The physics layer of one-way platforms, which the hero's platform rules switch.</summary>
    public const int OneWayLayer = 8;

    private const int TileColumns = 8;
    /// <summary>
    /// Ids that Theme treats specially: 23 is skipped when marking solids, and 25 to 27 become
    /// one-way.
    /// </summary>
    private const int WallBack = 23, FirstOneWay = 25, LastOneWay = 27;

    public static LayoutCatalog Make(World world)
    {
        var catalog = new LayoutCatalog { GroundLayer = PlayerData.GroundLayer, OneWayLayer = OneWayLayer };
        // Tile sets go in before any template, since the secret wall's template looks one up in
        // this catalog.
        foreach (var theme in Themes) catalog.AddTileSet(Theme(theme));

        catalog.Add(Hero, PlayerTemplate.Create(PlayerTemplate.LoadData(world), WeaponTemplates.HeroMelee(world), WeaponTemplates.HeroSpells(world)));
        catalog.Add("MeleeCharger", E1Template.Create(E1Records.Load(world)));
        Lanternwake.Enemy.Kinds.E2.E2Template.Register(catalog, world);
        Lanternwake.Enemy.Kinds.Mage.MageTemplate.Register(catalog, world);
        Lanternwake.Enemy.Kinds.Runaway.NPC_scaredTemplate.Register(catalog, world);
        Lanternwake.Enemy.Kinds.Mushroom.MushroomTemplate.Register(catalog, world);
        // This and the next four enemies let a layout choose the starting direction. Each setter
        // asks for that enemy's own component on the root, so the template and the type in its
        // setter must belong together.
        catalog.Add("Boss", NPC_07Template.Create(NPC_07Records.Load(world))).Field("startFacingDirection", (o, v) => o.GetComponent<NPC_07>()!.startFacingDirection = v.AsInt());
        catalog.Add("Leaper", NPC_06Template.Create(NPC_06Records.Load(world))).Field("startFacingDirection", (o, v) => o.GetComponent<NPC_06>()!.startFacingDirection = v.AsInt());
        catalog.Add("ComboFighter", NPC_08Template.Create(NPC_08Records.Load(world))).Field("startFacingDirection", (o, v) => o.GetComponent<NPC_08>()!.startFacingDirection = v.AsInt());
        catalog.Add("BuriedZombie", NPC_0Template.Create(NPC_0Records.Load(world))).Field("startFacingDirection", (o, v) => o.GetComponent<NPC_0>()!.startFacingDirection = v.AsInt());
        catalog.Add("FlyingEnemy", NPC_flyTemplate.Create(NPC_flyRecords.Load(world))).Field("startFacingDirection", (o, v) => o.GetComponent<NPC_fly>()!.startFacingDirection = v.AsInt());
        catalog.Add(BreakableTemplates.Bonfire());
        catalog.Add(BreakableTemplates.Chest());
        catalog.Add(HazardTemplates.Spikes());
        // No size field is added here, so every death box placed through this entry keeps 60 by 2.
        catalog.Add(HazardTemplates.DeathBox(new Vector2(60f, 2f)));
        catalog.Add(PickupTemplates.CoinPile());
        // A pile of one, registered under an explicit name so that layouts can ask for it
        // separately from the pile above.
        catalog.Add("Coin", PickupTemplates.CoinPile(1));
        catalog.Add(PickupTemplates.HealPotion());
        catalog.Add(PickupTemplates.ManaPotion());
        EnvironmentCatalog.Register(catalog, world);
        HubTemplates.Register(catalog, world);
        ScriptingTemplates.AddTo(catalog);
        SetPieceTemplates.Register(catalog);
        PatternLockTemplates.Register(catalog);
        // The chest is given a runaway enemy template of its own, built from freshly loaded
        // records, besides the one registered earlier.
        catalog.Add(BreakableTemplates.ScaredChest(Lanternwake.Enemy.Kinds.Runaway.NPC_scaredTemplate.Create(Lanternwake.Enemy.Kinds.Runaway.NPC_scaredRecords.Load(world))));
        return catalog;
    }

    /// <summary>
    /// Marks ids 0 to 24 solid except 23, which makes 24 solid tiles, then 25 to 27 one-way. Ids
    /// from 28 up get no mark, so decorations must sit there to stay passable.
    /// </summary>
    private static TileSet Theme(string name)
    {
        var set = new TileSet(name, $"sprites/tiles/{name}.png", 32, 32, TileColumns, 32f);
        for (int id = 0; id < FirstOneWay; id++)
            if (id != WallBack) set.MarkSolid(id);
        for (int id = FirstOneWay; id <= LastOneWay; id++) set.MarkOneWay(id);
        return set;
    }
}
