/*
 * Builds layouts with the game's own catalog inside a small test world. One theory takes each JSON
 * file in content/levels and expects no errors and no log line naming it. The other feeds the
 * loader short texts with one wrong name each and expects a single error that gives the right
 * line.
 */
using Engine.Content.Layouts;
using Engine.Platform;
using Engine.Scenes;
using Game.Tests.Support;
using Lanternwake.Scenes.Common;

namespace Game.Tests.Scenes.Levels;

/// <summary>Every layout under content/levels builds with the game's catalog without a report, and bad names are reported where they stand.</summary>
public sealed class ShippedLayoutsTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly GameWorld game;

    public ShippedLayoutsTests() => game = new GameWorld(dir.Path);

    public void Dispose()
    {
        // The world goes first, because it was set up on the directory deleted next.
        game.Dispose();
        dir.Dispose();
    }

    public static TheoryData<string> Layouts()
    {
        var data = new TheoryData<string>();
        // Sorted so the cases come in a stable order; a new file in the folder becomes a case by
        // itself.
        foreach (var file in Directory.GetFiles(Path.Combine(ContentLocator.Find(), "levels"), "*.json").Order())
            data.Add("levels/" + Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_shipped_layout_builds_without_reports(string path)
    {
        LoadedLayout? loaded = null;
        // The loader runs inside the scene's build callback, so the result is set only once
        // LoadNow has run.
        game.Register(1, scene => loaded = new LevelLayoutLoader(LevelCatalog.Make(scene.World)).Load(scene, path));
        game.World.Scenes.LoadNow(1);

        Assert.Equal(0, loaded!.Errors);
        Assert.DoesNotContain(AllLines(), l => l.Contains(path, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{ \"id\": \"a\", \"template\": \"NoSuchThing\", \"position\": [1, 1] }", "unknown template 'NoSuchThing'")]
    [InlineData("{ \"id\": \"a\", \"template\": \"MovingPlatform\", \"position\": [1, 1],\n  \"fields\": { \"lenght\": 3 } }", "unknown field 'lenght'")]
    [InlineData("{ \"id\": \"a\", \"template\": \"LeverArm\", \"position\": [1, 1],\n  \"links\": { \"callables\": [\"nobody\"] } }", "no object has the id 'nobody'")]
    [InlineData("{ \"id\": \"a\", \"template\": \"Water\", \"position\": [1, 1],\n  \"links\": { \"gate\": \"a\" } }", "unknown link 'gate'")]
    public void A_bad_name_is_reported_with_file_and_line(string placed, string problem)
    {
        string text = "{\n\"objects\": [\n" + placed + "\n]\n}";
        int line = 3 + placed.Split('\n').Length - 1;
        LoadedLayout? loaded = null;
        game.Register(1, scene => loaded = new LevelLayoutLoader(LevelCatalog.Make(scene.World)).LoadText(scene, text, "bad.json"));
        game.World.Scenes.LoadNow(1);

        Assert.Equal(1, loaded!.Errors);
        Assert.Contains(game.Logs.Errors, l => l.StartsWith($"bad.json:{line}: ", StringComparison.Ordinal) && l.Contains(problem));
    }

    private IEnumerable<string> AllLines() => game.Logs.Errors.Concat(game.Logs.Warnings);
}
