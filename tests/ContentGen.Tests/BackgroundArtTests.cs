using ContentGen.Backgrounds;
using ContentGen.Imaging;
using ContentGen.Tiles;

namespace ContentGen.Tests;

/// <summary>
/// The game tiles the sky and the far ridge, so a sun or moon painted into either would repeat across a wide
/// view. It must live in its own sheet, while the still scenes keep showing it where they always have.
/// </summary>
public class BackgroundArtTests
{
    public static TheoryData<string> Themes()
    {
        var data = new TheoryData<string>();
        foreach (var t in Theme.All) data.Add(t.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_sky_body_is_its_own_sheet_and_out_of_the_tiled_layers(string name)
    {
        var theme = Theme.All.Single(t => t.Name == name);
        var sheets = BackgroundArt.Sheets(theme).ToDictionary(s => s.Path[(s.Path.LastIndexOf('_') + 1)..], s => s.Frames.Single().Frame);
        var body = SkyBodyArt.For(theme);
        var expected = new List<string> { "sky", "far", "middle", "near" };
        if (body is not null) expected.Add(body.Kind);
        Assert.Equal(expected.Order(), sheets.Keys.Order());
        Assert.True(Enumerable.Range(0, sheets["sky"].Width).All(x => sheets["sky"][x, 0].A == 255), "the sky is opaque");
        if (body is null) return;

        var still = BackgroundArt.Layers(theme).Single(l => l.Layer == "far").Image;
        var sky = sheets["sky"];
        var ridge = sheets["far"];
        var sprite = sheets[body.Kind];
        bool InBody(int x, int y) => Math.Abs(x - body.X) < body.Extent && Math.Abs(y - body.Y) < body.Extent;
        var lost = new List<(int, int)>();
        int bodyPixels = 0;
        for (int y = 0; y < still.Height; y++)
            for (int x = 0; x < still.Width; x++)
            {
                if (!ridge[x, y].IsClear) continue;
                if (!InBody(x, y) && still[x, y] != sky[x, y]) lost.Add((x, y));
                if (InBody(x, y) && still[x, y] != sky[x, y]) bodyPixels++;
            }
        Assert.Empty(lost);
        Assert.True(bodyPixels > 0, "the body is out of the tiled sky");
        Assert.Contains(Enumerable.Range(0, sprite.Width), x => sprite[x, sprite.Height / 2].A > 0);
        Assert.True(Enumerable.Range(0, sprite.Width).All(x => sprite[x, 0].IsClear && sprite[x, sprite.Height - 1].IsClear), "nothing is cut at the sprite's edge");
    }
}
