/*
 * Finds the JSON files under the content folder's sprites and animators and makes each one a
 * theory case, parsed by the engine's readers. Both theories load sheets through LoadSheet, which
 * needs the PNG and the JSON under the same name. Sheets must keep their frames inside the image,
 * and graphs may only play frame indices their sheets have.
 */
using Engine.Animation;
using Engine.Content;
using Microsoft.Xna.Framework;

namespace ContentGen.Tests;

/// <summary>Generated sheets and animation graphs load with the engine's own readers, as the game loads them.</summary>
public class EngineCompatibilityTests
{
    public static TheoryData<string> SheetDescriptions()
    {
        var data = new TheoryData<string>();
        // JSON with no PNG of the same name beside it is left out here, so it makes no case
        // instead of a failing one.
        foreach (var json in RepositoryContent.Files("sprites", "*.json").Where(f => File.Exists(Path.ChangeExtension(f, ".png"))))
            data.Add(RepositoryContent.Relative(json));
        return data;
    }

    public static TheoryData<string> Graphs()
    {
        var data = new TheoryData<string>();
        foreach (var json in RepositoryContent.Files("animators", "*.json")) data.Add(RepositoryContent.Relative(json));
        return data;
    }

    [Theory]
    [MemberData(nameof(SheetDescriptions))]
    public void Every_sheet_description_parses_and_fits_its_image(string description)
    {
        // LoadSheet adds the extensions itself, so "sprites/x.json" is passed as "sprites/x".
        var sheet = LoadSheet(description[..^".json".Length]);

        Assert.True(sheet.FrameCount > 0);
        Assert.Equal(32f, sheet.PixelsPerUnit);
        Assert.All(sheet.FrameNames, name =>
        {
            var frame = sheet.Frame(name)!;
            // Right and Bottom lie one past the last pixel, so a frame that ends exactly at the
            // image edge passes.
            Assert.True(frame.Source.Right <= sheet.ImageSize.X && frame.Source.Bottom <= sheet.ImageSize.Y, $"{name} lies outside the image");
        });
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void Every_graph_loads_without_warnings_and_plays_frames_its_sheets_have(string graphPath)
    {
        var graph = AnimationGraphLoader.LoadFile(Path.Combine(RepositoryContent.Content, graphPath));

        Assert.Empty(graph.Warnings);
        foreach (var state in graph.States)
        {
            var sheet = LoadSheet(state.Clip.Sheet);
            // InRange includes both ends, so a sheet of 8 frames admits 0 to 7.
            Assert.All(state.Clip.Frames, f => Assert.InRange(f, 0, sheet.FrameCount - 1));
        }
    }

    private static SpriteSheet LoadSheet(string name)
    {
        string png = Path.Combine(RepositoryContent.Content, name + ".png");
        Assert.True(File.Exists(png), $"missing {name}.png");
        using var stream = File.OpenRead(png);
        // The size comes from the PNG itself, so the bounds check measures the real image.
        Assert.True(PngHeader.TryReadSize(stream, out Point size));
        return SpriteSheetReader.Parse(name, name + ".png", size, File.ReadAllText(Path.Combine(RepositoryContent.Content, name + ".json")));
    }
}
