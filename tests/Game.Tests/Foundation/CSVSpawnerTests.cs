/*
 * Feeds small CSV files to the spawner and checks the markers it places and the messages it logs.
 * Run does the whole job for a test: it writes the file, registers a scene holding the spawner,
 * loads it, runs one frame and returns the markers still alive. Each test has its own temporary
 * data and content folders, which are removed after the game has been disposed.
 */
using System.Globalization;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Support;
using Lanternwake.Utils.DesignerTools;
using Microsoft.Xna.Framework;

namespace Game.Tests.Foundation;

public sealed class CSVSpawnerTests : IDisposable
{
    private const string MarkerName = "Marker";

    private readonly TempDirectory data = new();
    private readonly TempDirectory content = new();
    private readonly GameWorld game;

    public CSVSpawnerTests()
    {
        // Run writes into this folder, and File.WriteAllText does not create missing folders.
        Directory.CreateDirectory(content.File("analytics"));
        game = new GameWorld(data.Path, content.Path);
    }

    public void Dispose()
    {
        // The game goes first because it was given both folders, and they should not vanish while
        // it is still running.
        game.Dispose();
        content.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// A null csv writes no file, which is how the missing-file case is made. The file name goes to
    /// the spawner without its .csv ending.
    /// </summary>
    private List<SceneObject> Run(string? csv, string filter = "", string fileName = "analytics/level1")
    {
        if (csv is not null) File.WriteAllText(content.File(fileName + ".csv"), csv);
        // The template is white, so a marker that is still white was given no colour by the
        // spawner.
        var marker = new Template(MarkerName, o => o.AddComponent<SpriteVisual>(s => s.Color = Color.White));
        game.Register(1, scene => scene.CreateObject("Plotter").AddComponent<CSVSpawner>(s =>
        {
            s.csvFileName = fileName;
            s.filterDeathCause = filter;
            s.pointPrefab = marker;
        }));
        game.World.Scenes.LoadNow(1);
        game.Frames(1);
        return game.World.Objects.All.Where(o => o.Name == MarkerName && !o.IsDestroyed).ToList();
    }

    [Fact]
    public void A_header_alone_gives_no_marker()
    {
        var markers = Run("id,x,y,deathCause,event\n");

        Assert.Empty(markers);
        // The line break at the end does not count as another line.
        Assert.Equal(new[] { "CSVSpawner started", "Total lines: 1", "CSVSpawner finished" }, game.Logs.Infos);
    }

    [Fact]
    public void Plots_good_lines_in_their_colours_and_reports_each_bad_one()
    {
        var markers = Run(
            "id,x,y,deathCause,event\r\n" +
            "1,1.5,-2.25,spikes,completions_count\r\n" +
            "2,3,4,saw,dropout_count,extra\n" +
            "3,5,6,saw,level_start\n" +
            "4,7,8,saw\n" +
            "   \n" +
            "5,abc,1,saw,dropout_count\n" +
            "6,1,2e1,saw,dropout_count\n" +
            "7,1,y?,saw,dropout_count\n");

        Assert.Equal(new[]
        {
            "CSVSpawner started",
            "Total lines: 9",
            "Line 4 has not enough columns, skipping",
            "Line 5 is empty, skipping",
            "Failed to parse X in line 6, skipping",
            "Failed to parse Y in line 8, skipping",
            "CSVSpawner finished",
        }, game.Logs.Infos);
        // completions_count gives lime, dropout_count red, and an event the spawner has no colour
        // for leaves the template's white.
        Assert.Equal(
            new[] { (new Vector3(1.5f, -2.25f, 0f), Color.Lime), (new Vector3(3f, 4f, 0f), Color.Red), (new Vector3(5f, 6f, 0f), Color.White), (new Vector3(1f, 20f, 0f), Color.Red) },
            markers.Select(m => (m.Transform.Position, m.GetComponent<SpriteVisual>()!.Color)));
    }

    [Fact]
    public void The_death_cause_filter_matches_exactly_case_included()
    {
        // "Saw" differs in case and "saw " has a trailing space, so neither is trimmed or folded
        // into a match and only the record at x = 2 remains.
        var markers = Run("h\n1,1,1,Saw,dropout_count\n2,2,2,saw,dropout_count\n3,3,3,saw ,dropout_count\n", filter: "saw");

        Assert.Equal(new[] { 2f }, markers.Select(m => m.Transform.Position.X));
        Assert.Contains("Skipping line 1 due to deathCause filter", game.Logs.Infos);
        Assert.Contains("Skipping line 3 due to deathCause filter", game.Logs.Infos);
    }

    [Fact]
    public void Numbers_read_with_a_point_whatever_the_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is changed. With the point as group
        // separator, a culture-bound parse would read 2.5 as 25.
        var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commaCulture.NumberFormat.NumberDecimalSeparator = ",";
        commaCulture.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = commaCulture;
        try
        {
            var markers = Run("h\n1,2.5,1.25,x,completions_count\n");
            Assert.Equal(new Vector3(2.5f, 1.25f, 0f), Assert.Single(markers).Transform.Position);
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even when an assertion fails;
            // otherwise later tests could inherit it.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_missing_file_is_a_warning_and_nothing_more()
    {
        var markers = Run(null, fileName: "analytics/none");

        Assert.Empty(markers);
        // The run stops at the missing file, so the closing "finished" message does not appear.
        Assert.Equal(new[] { "CSVSpawner started" }, game.Logs.Infos);
        Assert.Equal(new[] { "File not found in Resources: analytics/none" }, game.Logs.Warnings);
        Assert.Empty(game.Logs.Errors);
    }
}
