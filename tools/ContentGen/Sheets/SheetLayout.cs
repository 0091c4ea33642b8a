namespace ContentGen.Sheets;

/// <summary>The grid a sheet packs into: column count chosen to keep the image near square and at most 2048 wide.</summary>
public readonly record struct SheetLayout(int Columns, int Rows)
{
    public static SheetLayout For(SpriteSheet sheet)
    {
        int n = Math.Max(1, sheet.Frames.Count);
        int columns = sheet.Columns ?? (int)Math.Ceiling(Math.Sqrt(n * (double)sheet.FrameHeight / sheet.FrameWidth));
        columns = Math.Clamp(columns, 1, Math.Max(1, 2048 / sheet.FrameWidth));
        columns = Math.Min(columns, n);
        return new SheetLayout(columns, (n + columns - 1) / columns);
    }

    public (int X, int Y) Origin(int index, SpriteSheet sheet) =>
        (index % Columns * sheet.FrameWidth, index / Columns * sheet.FrameHeight);
}
