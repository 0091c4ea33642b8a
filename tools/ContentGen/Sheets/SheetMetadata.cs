using ContentGen.Core;

namespace ContentGen.Sheets;

/// <summary>
/// The JSON beside each sheet PNG, in the engine's sprite-sheet format: frame size, pixels per unit, pivot
/// (fraction of the frame, 0,0 bottom-left), the real frame count (the grid's last row may be short), and every
/// frame's name. Frames with 9-slice borders are written as rectangles carrying their border (pixels: left,
/// bottom, right, top). Animation data lives in the animation graphs and the character catalogue, not here.
/// </summary>
public static class SheetMetadata
{
    public static JsonObject Build(SpriteSheet sheet)
    {
        var layout = SheetLayout.For(sheet);
        var frames = new JsonObject();
        for (int i = 0; i < sheet.Frames.Count; i++)
        {
            string name = sheet.Frames[i].Name;
            var border = sheet.Borders.FirstOrDefault(b => b.Name == name);
            if (border.Name is null)
            {
                frames.Add(name, i);
                continue;
            }
            var (x, y) = layout.Origin(i, sheet);
            frames.Add(name, new JsonObject()
                .Add("x", x).Add("y", y).Add("width", sheet.FrameWidth).Add("height", sheet.FrameHeight)
                .Add("border", new[] { border.Left, border.Bottom, border.Right, border.Top }));
        }

        return new JsonObject()
            .Add("frameWidth", sheet.FrameWidth)
            .Add("frameHeight", sheet.FrameHeight)
            .Add("pixelsPerUnit", sheet.PixelsPerUnit)
            .Add("pivot", new[] { sheet.PivotX, sheet.PivotY })
            .Add("count", sheet.Frames.Count)
            .Add("frames", frames);
    }
}
