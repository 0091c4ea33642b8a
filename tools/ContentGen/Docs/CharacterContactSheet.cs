/*
 * Builds one tall reference image in nested steps. Build turns each character sheet, then each
 * weapon sheet, into a titled block and stacks the blocks; SheetBlock flows a sheet's animations
 * into wrapped rows; Strip sets one animation's frames side by side under a caption. Build and
 * SheetBlock finish their parts before creating their own canvas, because its height follows from
 * the sizes of those parts.
 */
using ContentGen.Characters;
using ContentGen.Imaging;
using ContentGen.Sheets;

namespace ContentGen.Docs;

/// <summary>
/// docs/contact-sheet-characters.png: every character sheet with each animation's frames in a strip, captioned
/// with its name, frame count, rate, looping and the flag that plays it. Shown at twice the pixel size.
/// </summary>
public static class CharacterContactSheet
{
    private const int Width = 1600, Gap = 6, Caption = 9;

    public static Canvas Build(IEnumerable<CharacterArt> characters, IEnumerable<WeaponSet> weapons)
    {
        var blocks = new List<Canvas>();
        foreach (var art in characters)
            foreach (var sheet in art.Sheets)
                blocks.Add(SheetBlock($"{System.IO.Path.GetFileName(sheet.Path)}  ({art.Kind})", sheet));
        foreach (var weapon in weapons)
            blocks.Add(SheetBlock($"{weapon.Id}  (weapon child sheet)", weapon.Sheet));
        // Each block brings one gap below it and the extra Gap is the margin above the first; the
        // drawing loop has to advance by the same amounts for the last block to fit.
        int height = blocks.Sum(b => b.Height + Gap) + Gap;
        var doc = new Canvas(Width, height);
        doc.Fill(Palette.InkSoft);
        int y = Gap;
        foreach (var block in blocks)
        {
            doc.Draw(block, Gap, y);
            y += block.Height + Gap;
        }
        return doc.Scaled(2);
    }

    /// <summary>A sheet's title and its animation strips, flowing left to right and wrapping.</summary>
    private static Canvas SheetBlock(string title, SpriteSheet sheet)
    {
        int inner = Width - 2 * Gap;
        var placed = new List<(Canvas Strip, int X, int Y)>();
        int x = 0, y = 14, rowHeight = 0;
        foreach (var (animation, _) in sheet.Animations)
        {
            var strip = Strip(animation, sheet);
            // Testing x > 0 keeps a strip too wide for any row from wrapping when it already
            // stands at the row's start.
            if (x > 0 && x + strip.Width > inner)
            {
                x = 0;
                y += rowHeight + 4;
                rowHeight = 0;
            }
            placed.Add((strip, x, y));
            x += strip.Width + 8;
            rowHeight = Math.Max(rowHeight, strip.Height);
        }
        var block = new Canvas(inner, y + rowHeight + 4);
        block.Fill(Palette.Charcoal.Shadow);
        Label.Draw(block, title, 3, 3, Palette.Amber.Light);
        foreach (var (strip, sx, sy) in placed) block.Draw(strip, sx + 2, sy);
        return block;
    }

    private static Canvas Strip(SheetAnimation a, SpriteSheet sheet)
    {
        string caption = $"{a.Name} {a.Frames.Count}F {a.Fps:0.#}FPS {(a.Loop ? "LOOP" : "ONCE")}" + (a.Flag is null ? "" : $" [{a.Flag}]");
        int w = Math.Max(Label.Width(caption) + 2, a.Frames.Count * (sheet.FrameWidth + 1));
        // The extra bottom row takes the pivot line when PivotY rounds to 0 pixels: PivotY counts
        // up from the frame's bottom, so the line then falls at Caption + FrameHeight, just under
        // the frame.
        var c = new Canvas(w, sheet.FrameHeight + Caption + 1);
        Label.Draw(c, caption, 0, 1);
        for (int i = 0; i < a.Frames.Count; i++)
        {
            int fx = i * (sheet.FrameWidth + 1);
            c.FillRect(fx, Caption, sheet.FrameWidth, sheet.FrameHeight, (i % 2 == 0 ? Palette.Navy.Shadow : Palette.Navy.Base));
            // The pivot line shows where the sprite stands.
            int pivotY = Caption + sheet.FrameHeight - (int)Math.Round(sheet.PivotY * sheet.FrameHeight);
            // Drawn before the frame, so the sprite's own pixels cover the line.
            c.HLine(fx, fx + sheet.FrameWidth - 1, pivotY, Palette.Navy.Light);
            c.Draw(a.Frames[i], fx, Caption);
        }
        return c;
    }
}
