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
            catalog.Add(new Template("Journal", o => o.AddComponent<JournalAction>(a => { a.journal = journal; a.entry = "zone"; })));
            placed = new LevelLayoutLoader(catalog).LoadText(scene, Layout, "scripted.json");
        }, hero: true, heroX: 0f, settle: 10);
        Assert.Equal(0, placed.Errors);
        var bridge = placed.Objects["bridge"];
        var wall = placed.Objects["wall"];
        Assert.False(bridge.ActiveSelf);

        s.World.Input.Press(s.World.Input.Move, InputSource.Script);
        s.Until(() => LevelUIController.Instance!.IsVictoryCanvasShowed, 600);

        Assert.Equal(new[] { "zone" }, journal);
        Assert.True(bridge.ActiveSelf);
        Assert.False(wall.ActiveSelf);
        Assert.True(placed.Objects["end"].GetComponent<LevelEnd>()!.isTriggered);
        Assert.InRange(s.Hero.Transform.Position.X, 9f, 11f);
    }
}
