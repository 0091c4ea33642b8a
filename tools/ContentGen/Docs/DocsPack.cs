/*
 * Renders the character catalog into one PNG and the freshly built tileset of each theme into a
 * PNG of its own, handing every image to the ContentOutput under a docs/ path.
 */
using ContentGen.Characters;
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Tiles;

namespace ContentGen.Docs;

/// <summary>The contact sheets under docs/.</summary>
public sealed class DocsPack : IContentPack
{
    public string Name => "docs";

    public void Generate(ContentOutput output)
    {
        var catalog = new CharacterCatalog();
        output.Write("docs/contact-sheet-characters.png", PngWriter.Encode(CharacterContactSheet.Build(catalog.Characters, catalog.Weapons)));
        foreach (var theme in Theme.All)
            output.Write($"docs/tiles-{theme.Name}.png", PngWriter.Encode(TileDoc.Build(theme, TilesetArt.Build(theme))));
    }
}
