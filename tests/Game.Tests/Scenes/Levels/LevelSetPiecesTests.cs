/*
 * Plays the placed set pieces inside shipped levels. Most tests load a ShippedLevel, find the
 * piece by component type, move the hero onto it with PutHero, let simulated time pass and compare
 * positions or panel states with values noted beforehand. The placement and gauntlet tests read
 * only the layout files. Tests that load a level end by requiring that it collected no errors, and
 * all but the boss fight switch the enemies off first.
 */
using Engine.Objects;
using Engine.UI;
using Lanternwake.Enemy.Kinds.Boss;
using Lanternwake.Environment.LevelActions;
using Lanternwake.Environment.SetPieces;
using Lanternwake.Environment.Shop;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.UiScripts;
using Microsoft.Xna.Framework;

namespace Game.Tests.Scenes.Levels;

/// <summary>
/// The set pieces the level plan places, played in their shipped levels: the boss arena and its bar, the pattern
/// lock on level 9's second gate, the shop stands, and where each enemy kind and the disguise stand.
/// </summary>
public sealed class LevelSetPiecesTests
{
    /// <summary>The level of the plan and a template it must place.</summary>
    public static readonly TheoryData<int, string> Placements = new()
    {
        { 2, "DodgingArcher" }, { 4, "TeleportingMage" }, { 4, "ShopStand" }, { 6, "SpawningMushroom" },
        { 6, "ScaredChest" }, { 8, "CharacterChanger" }, { 9, "PatternLock" }, { 10, "ShopStand" }, { 12, "BossArena" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_plan_places_its_piece(int level, string template) =>
        Assert.Contains(ShippedLayout.Read(level).Objects, o => o.Template == template);

    [Fact]
    public void The_gauntlet_holds_every_kind_but_the_boss()
    {
        var layout = ShippedLayout.Read(11);
        // The list is shared with LevelScenesTests, so a kind added there must also be placed in
        // level 11.
        foreach (var kind in LevelScenesTests.EnemyKinds.Where(k => k != "Boss"))
            Assert.True(layout.Count(kind) > 0, $"level 11 has no {kind}");
    }

    [Fact]
    public void The_boss_fight_closes_the_arena_shows_the_hud_bar_and_the_boss_death_opens_the_exit()
    {
        using var level = new ShippedLevel(12);
        var arena = level.World.FindObjectOfType<BossStartTrigger>()!;
        var boss = arena.bossScript!;
        // The bar is inactive before the fight, so a search without includeInactive could miss it.
        var hudBar = level.World.FindObjectOfType<LevelUIController>()!.Object.World.FindObjectOfType<BossHealthBar>(includeInactive: true)!;
        Assert.Same(hudBar, boss.healthBar);
        Assert.Same(hudBar, arena.healthBar);
        Assert.Equal(NPC_07Template.MaxHealth, hudBar.maxHealth);
        Assert.False(hudBar.Object.ActiveInHierarchy); // hidden until the fight
        var walls = arena.enterWalls!;
        // Noted before the trigger fires, because the walls are first checked deltaY below this
        // height and, after the boss dies, back at it.
        float raised = walls.Transform.Position.Y;
        var exit = level.World.FindObjectOfType<LockedWall>()!;
        Assert.Same(exit.Object, arena.callable);
        float exitY = exit.Transform.Position.Y;

        level.PutHero(arena.Transform.Position.X);
        level.Until(() => arena.isStarted, 2f);
        // The wall position is compared to three decimals, so the wait has to outlast the whole
        // movement.
        level.Seconds(1.2f);
        Assert.Equal(raised - arena.deltaY, walls.Transform.Position.Y, 3);
        Assert.True(hudBar.Object.ActiveInHierarchy);
        Assert.Equal(NPC_07Template.MaxHealth, hudBar.CurrentHealth);
        Assert.Equal(exitY, exit.Transform.Position.Y, 3); // the exit stays shut while the boss lives

        var stats = boss.Core.Stats!;
        // The damage is the current health plus a full bar, which leaves a margin over what is
        // needed to bring the boss to zero.
        stats.DecreaseHealth(stats.CurrentHealth + stats.MaxHealth, "test");
        level.Seconds(2.6f);
        Assert.Equal(raised, walls.Transform.Position.Y, 3);
        // The exit counts as open either when it is switched off or when it has risen by yOffset,
        // less 0.01 for rounding.
        Assert.True(!exit.Object.ActiveInHierarchy || exit.Transform.Position.Y >= exitY + exit.yOffset - 0.01f, "the exit did not open");
        Assert.False(hudBar.GetComponent<UIAnimator>()!.IsUIActive);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void Level_nine_lock_opens_at_its_prompt_closes_when_left_and_the_right_pattern_opens_the_gate()
    {
        using var level = new ShippedLevel(9);
        level.CalmEnemies();
        var station = level.World.FindObjectOfType<PatternLockActivator>()!;
        var lockUi = station.lockUI!;
        // The callables may hold empty slots, hence the null checks; Single requires exactly one
        // of them to be a LockedWall.
        var gate = lockUi.callables.Select(c => c?.GetComponent<LockedWall>()).Single(w => w != null)!;
        Assert.True(gate.Transform.Position.X > station.Transform.Position.X, "the lock does not stand before its gate");
        float shut = gate.Transform.Position.Y;
        var right = lockUi.correctPattern.Select(n => n.buttonID).ToArray();
        // Pins the solution as a literal, so a changed pattern fails here rather than passing
        // unnoticed through the drawing below, which takes its ids from the lock itself.
        Assert.Equal(new[] { 1, 4, 7, 8, 9 }, right);
        float x = station.Transform.Position.X;

        // The prompt's button opens the panel; walking out closes it unsolved.
        level.PutHero(x);
        LevelCommonUI.Instance!.OnLevelTriggerClick();
        level.Seconds(0.5f);
        Assert.True(station.IsPanelOpen);
        // Eight units to the left is far enough to leave the prompt, and the walk away must close
        // the panel.
        level.PutHero(x - 8f);
        level.Seconds(0.5f);
        Assert.False(station.IsPanelOpen);

        level.PutHero(x);
        LevelCommonUI.Instance!.OnLevelTriggerClick();
        level.Seconds(0.5f);
        // A wrong pattern first: the gate must not move and the panel must stay open, so the right
        // one can be drawn without reopening it.
        level.Draw(Points(lockUi, 1, 2, 3));
        level.Seconds(1.5f);
        Assert.Equal(shut, gate.Transform.Position.Y, 3);
        Assert.True(station.IsPanelOpen);

        level.Draw(Points(lockUi, right));
        level.Seconds(1.5f);
        Assert.True(station.isSolved);
        Assert.False(station.IsPanelOpen);
        Assert.True(!gate.Object.ActiveInHierarchy || gate.Transform.Position.Y >= shut + gate.yOffset - 0.01f, "the gate did not open");
        // A solved lock asks nothing more.
        level.PutHero(x - 8f);
        level.PutHero(x);
        // Checked back at the station itself, where an unsolved lock would have offered its
        // prompt.
        Assert.False(station.IsListening);
        Assert.Empty(level.Errors);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    public void A_stand_opens_the_level_shop_and_leaving_puts_the_saved_weapons_back(int levelNumber)
    {
        using var level = new ShippedLevel(levelNumber);
        level.CalmEnemies();
        var stand = level.World.FindObjectOfType<ShopActivator>()!;
        var shop = level.World.FindObjectOfType<ShopUI>(includeInactive: true)!;
        var item = level.World.FindObjectsOfType<ShopItemTrigger>().First(i => !i.isRangeWeapon);
        // A player who owns only bare fists tries the stand's sword on.
        const string saved = "unarmed_melee";
        // The saved weapon and the one in hand are set to the same id, so the hero starts out
        // matching the save that leaving the stand is expected to restore.
        Lanternwake.Managers.GameData.Instance!.LoadData(new Lanternwake.DataPersistence.DataPersistenceGameData("Level_1", 12, saved, "toxicball_spell"));
        level.Hero.SetPrimaryWeapon(saved);
        // Guards the test's meaning: if the item were the saved weapon, trying it on and putting
        // it back would look the same.
        Assert.NotEqual(saved, item.itemId);

        level.PutHero(item.Transform.Position.X);
        level.Seconds(0.5f);
        Assert.True(shop.Object.ActiveInHierarchy);
        Assert.Equal(item.itemId, level.Hero.PrimaryAttackState.Weapon!.weaponId);

        level.PutHero(stand.Transform.Position.X - 8f);
        level.Seconds(0.5f);
        Assert.False(shop.GetComponent<UIAnimator>()!.IsUIActive);
        Assert.Equal(saved, level.Hero.PrimaryAttackState.Weapon!.weaponId);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void Level_eight_disguise_zone_turns_the_hero_into_the_monster_before_the_first_flyers()
    {
        using var level = new ShippedLevel(8);
        level.CalmEnemies();
        // The zone is identified by what it calls, since a level can hold several
        // TriggerActivators.
        var zone = level.World.FindObjectsOfType<TriggerActivator>().Single(t => t.callables.Any(c => c?.GetComponent<PlayerCharacterChangerCallable>() != null));
        var firstFlyer = ShippedLayout.Read(8).Objects.Where(o => o.Template == "FlyingEnemy").Min(o => o.Position.X);
        Assert.True(zone.Transform.Position.X < firstFlyer);

        level.PutHero(zone.Transform.Position.X);
        // The change is not immediate, so the test polls frame by frame and fails after six
        // seconds.
        level.Until(() => level.World.FindObjectOfType<Lanternwake.PlayerCharacter.PlayerMonsterController>() != null, 6f);
        var monster = level.World.FindObjectOfType<Lanternwake.PlayerCharacter.PlayerMonsterController>()!;
        Assert.Same(monster.Object, level.World.FindObjectOfType<Engine.Camera.VirtualCamera>()!.Follow);
        Assert.Empty(level.Errors);
    }

    private static List<Vector2> Points(GraphicKeyUI lockUi, params int[] ids)
    {
        var nodes = lockUi.GetComponentsInChildren<GraphicKeyPointButton>(includeInactive: true);
        // Keeps the order of the ids, which becomes the order of the stroke, and fails if an id
        // matches no button or several.
        return ids.Select(id => ShippedLevel.ScreenCentre(nodes.Single(n => n.buttonID == id).GetComponent<UiRect>()!)).ToList();
    }
}
