/*
 * Loads levels from layout text and checks that template names, fields and links end up as working
 * components. ScriptingTemplates fills a catalog, LevelLayoutLoader places the objects into the
 * sandbox scene, and the tests look them up by the ids used in the layout. One test plays the
 * result through, with the hero walking from x 0 into the level end; the other only inspects the
 * values that the components received.
 */
using Game.Tests.Support;
using Engine.Content.Layouts;
using Engine.Input;
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Environment.Templates;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.UiScripts;

namespace Game.Tests.LevelWorld.Scripting;

public sealed class ScriptedLevelTests
{
    // A zone at x = 5 that shows a bridge, hides a wall and notes itself, then the level end at x = 10; placed
    // from a layout through the shipped catalog names, fields and links.
    private const string Layout = """
    {
      "objects": [
        { "id": "bridge", "template": "Waypoint", "name": "Bridge", "position": [7, 1] },
        { "id": "wall", "template": "Waypoint", "name": "Wall", "position": [8, 1] },
        { "id": "switch", "template": "ActivitySwitcher", "position": [0, 0],
          "links": { "toEnable": ["bridge"], "toDisable": "wall" } },
        { "id": "note", "template": "Journal", "position": [0, 0] },
        { "id": "zone", "template": "TriggerZone", "position": [5, 2.5],
          "fields": { "size": [1, 3], "disposable": true },
          "links": { "callables": ["switch", "note"] } },
        { "id": "end", "template": "LevelEnd", "position": [10, 2.5], "fields": { "size": [1, 3] } }
      ]
    }
    """;

    [Fact]
    public void The_hero_walks_through_a_scripted_zone_into_the_level_end_and_the_victory_screen_opens()
    {
        var journal = new List<string>();
        LoadedLayout placed = null!;
        using var s = new LevelSandbox(scene =>
        {
            TestScenes.AddLevelUi(scene);
            var catalog = new LayoutCatalog();
            ScriptingTemplates.AddTo(catalog);
            // The layout refers to this template by name, so it must be in the catalog before
            // LoadText. The closure supplies the test's own journal, an object reference that
            // layout text cannot carry.
            catalog.Add(new Template("Journal", o => o.AddComponent<JournalAction>(a => { a.journal = journal; a.entry = "zone"; })));
            placed = new LevelLayoutLoader(catalog).LoadText(scene, Layout, "scripted.json");
        }, hero: true, heroX: 0f, settle: 10);
        // Checked first, so that a name, field or link the loader rejects shows up here and not as
        // a puzzling failure further down.
        Assert.Equal(0, placed.Errors);
        var bridge = placed.Objects["bridge"];
        var wall = placed.Objects["wall"];
        // The switcher hides what it is going to enable as soon as the level starts, long before
        // the hero reaches the zone.
        Assert.False(bridge.ActiveSelf);

        // Move is never released, so the hero keeps walking through the zone at 5 towards the end
        // at 10 until the victory screen shows.
        s.World.Input.Press(s.World.Input.Move, InputSource.Script);
        s.Until(() => LevelUIController.Instance!.IsVictoryCanvasShowed, 600);

        // Exactly one entry: the disposable zone ran its callables a single time during the walk.
        Assert.Equal(new[] { "zone" }, journal);
        Assert.True(bridge.ActiveSelf);
        Assert.False(wall.ActiveSelf);
        Assert.True(placed.Objects["end"].GetComponent<LevelEnd>()!.isTriggered);
        // The end zone is 1 wide and spans 9.5 to 10.5; the wider range allows for the hero's own
        // size and for the frames until the screen opens.
        Assert.InRange(s.Hero.Transform.Position.X, 9f, 11f);
    }
    /// <summary>
    /// Nothing is executed here: the objects are placed and their components read back, which shows
    /// how layout names map to fields, such as "ball" to toxicBall and "upHeight" to
    /// playerUpHeight.
    /// </summary>
    [Fact]
    public void The_purchase_panel_revive_and_character_change_actions_take_their_layout_fields_and_links()
    {
        const string layout = """
        {
          "objects": [
            { "id": "orb", "template": "Waypoint", "name": "Orb", "position": [3, 2] },
            { "id": "buy", "template": "PurchaseAction", "position": [0, 0], "fields": { "item": "RemoveAds", "placement": "level_8" } },
            { "id": "panels", "template": "PanelAction", "position": [0, 0], "fields": { "showPanels": "Map, Hint", "hidePanels": "Hud" } },
            { "id": "revive", "template": "FreeReviveAction", "position": [0, 0] },
            { "id": "change", "template": "CharacterChanger", "position": [4, 3],
              "fields": { "stopDuration": 1.5, "upHeight": 2 }, "links": { "ball": "orb" } }
          ]
        }
        """;
        LoadedLayout placed = null!;
        using var s = new LevelSandbox(scene =>
        {
            var catalog = new LayoutCatalog();
            ScriptingTemplates.AddTo(catalog);
            placed = new LevelLayoutLoader(catalog).LoadText(scene, layout, "actions.json");
        });
        Assert.Equal(0, placed.Errors);

        var buy = placed.Objects["buy"].GetComponent<Lanternwake.Environment.LevelActions.InAppPurchaseCallable>()!;
        // The item is plain text in the layout and must arrive as the matching enum value.
        Assert.Equal((Lanternwake.Managers.Services.Store.InAppPurchaseItems.RemoveAds, "level_8"), (buy.itemId, buy.placementId));
        var panels = placed.Objects["panels"].GetComponent<Lanternwake.Environment.LevelActions.UIAnimatorActivatorCallable>()!;
        // The single string "Map, Hint" is split at the comma and trimmed, so the second name has
        // no leading space.
        Assert.Equal(new[] { "Map", "Hint" }, panels.uiAnimatorNames);
        Assert.Equal(new[] { "Hud" }, panels.toHideUiAnimatorNames);
        // This action has no fields in the layout, so the presence of its component is the whole
        // check.
        Assert.NotNull(placed.Objects["revive"].GetComponent<Lanternwake.Environment.LevelActions.FreeReviveSetterCallable>());
        var change = placed.Objects["change"].GetComponent<Lanternwake.Environment.LevelActions.PlayerCharacterChangerCallable>()!;
        Assert.Same(placed.Objects["orb"], change.toxicBall);
        Assert.Equal((1.5f, 2f), (change.playerStopDuration, change.playerUpHeight));
        // The prefab, the particle and the clip are not in the layout, so the template has to
        // supply them. The particle must start inactive.
        Assert.NotNull(change.monsterPlayerPrefab);
        Assert.False(change.exposionParticle!.ActiveSelf);
        Assert.NotNull(change.magicClip);
    }
}
