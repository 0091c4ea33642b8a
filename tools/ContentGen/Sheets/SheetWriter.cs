/*
 * Draws the frames of a sheet into their grid cells and writes the PNG and its JSON under the same
 * content path. Pack and SheetMetadata.Build each compute SheetLayout.For from the same sheet, so
 * drawn cells and described rectangles agree only while both use it.
 */
using ContentGen.Core;
using ContentGen.Imaging;

namespace ContentGen.Sheets;

/// <summary>Packs a sheet into one PNG and writes its metadata JSON beside it.</summary>
public static class SheetWriter
{
    public static Canvas Pack(SpriteSheet sheet)
    {
        var layout = SheetLayout.For(sheet);
        var image = new Canvas(layout.Columns * sheet.FrameWidth, layout.Rows * sheet.FrameHeight);
        for (int i = 0; i < sheet.Frames.Count; i++)
        {
            var (x, y) = layout.Origin(i, sheet);
            image.Draw(sheet.Frames[i].Frame, x, y);
        }
        return image;
    }

    public static void Write(SpriteSheet sheet, ContentOutput output)
    {
        output.Write($"content/{sheet.Path}.png", PngWriter.Encode(Pack(sheet)));
        output.WriteText($"content/{sheet.Path}.json", JsonText.Serialize(SheetMetadata.Build(sheet)));
    }
}
