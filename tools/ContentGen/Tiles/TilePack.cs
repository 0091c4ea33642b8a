/*
 * Writes the tile sheet for each theme in Theme.All, followed by that theme's background layers,
 * passing them one at a time through SheetWriter to the given output.
 */
using ContentGen.Backgrounds;
using ContentGen.Core;
using ContentGen.Sheets;

namespace ContentGen.Tiles;

/// <summary>The five themes' tile sheets and parallax layers.</summary>
public sealed class TilePack : IContentPack
{
    public string Name => "tiles";

    public void Generate(ContentOutput output)
    {
        foreach (var theme in Theme.All)
        {
            SheetWriter.Write(TilesetArt.Build(theme), output);
            foreach (var layer in BackgroundArt.Sheets(theme)) SheetWriter.Write(layer, output);
        }
    }
}
