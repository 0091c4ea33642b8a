/*
 * Builds the three UI atlases and writes them to the given output in a fixed order: skin, icons,
 * controls. The icon and control atlases take their entry names and order straight from the lists
 * that Icons and Controls return.
 */
using ContentGen.Core;
using ContentGen.Sheets;

namespace ContentGen.Ui;

/// <summary>The UI skin, the icon atlas and the on-screen controls atlas.</summary>
public sealed class UiPack : IContentPack
{
    public string Name => "ui";

    public static Atlas IconAtlas()
    {
        var atlas = new Atlas("sprites/ui/icons", 256);
        foreach (var (name, image) in Icons.All()) atlas.Add(name, image);
        return atlas;
    }

    public static Atlas ControlsAtlas()
    {
        var atlas = new Atlas("sprites/ui/controls", 512);
        foreach (var (name, image) in Controls.All()) atlas.Add(name, image);
        return atlas;
    }

    public void Generate(ContentOutput output)
    {
        SkinArt.Build().Write(output);
        IconAtlas().Write(output);
        ControlsAtlas().Write(output);
    }
}
