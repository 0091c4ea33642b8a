/*
 * Collects named images of differing sizes and turns them into one PNG plus a JSON of named
 * rectangles. Add checks and stores each entry, Pack works out positions and draws, and Write
 * calls Pack, then describes the same positions in the JSON. The three share the entries list,
 * whose index ties an image to its place, so its order must not change between placing and
 * drawing. Nothing is cached: images added after a Write appear only in the next one.
 */
using ContentGen.Core;
using ContentGen.Imaging;

namespace ContentGen.Sheets;

/// <summary>
/// A sheet of differently sized named images (UI skin, icons), packed on shelves in the order added, written as
/// named rectangle frames with optional pivot and 9-slice border.
/// </summary>
public sealed class Atlas
{
    private readonly List<(string Name, Canvas Image, double[]? Pivot, int[]? Border)> entries = new();

    public Atlas(string path, int width = 512)
    {
        Path = path;
        Width = width;
    }

    public string Path { get; }
    public int Width { get; }

    public IReadOnlyList<(string Name, Canvas Image, double[]? Pivot, int[]? Border)> Entries => entries;

    public void Add(string name, Canvas image, int[]? border = null, double[]? pivot = null)
    {
        // Names become the JSON keys of the frames, so each may occur once. Both checks run before
        // the list is touched, so a rejected image leaves the atlas unchanged.
        if (entries.Any(e => e.Name == name)) throw new ArgumentException($"{Path}: duplicate {name}");
        if (image.Width > Width) throw new ArgumentException($"{Path}: {name} is wider than the atlas");
        entries.Add((name, image, pivot, border));
    }

    /// <summary>Shelf packing with a one-pixel gap, so sampling never bleeds between neighbours.</summary>
    public (Canvas Image, List<(int X, int Y)> Places) Pack()
    {
        var places = new List<(int X, int Y)>();
        int x = 0, y = 0, shelf = 0;
        foreach (var e in entries)
        {
            // With width 512, images 300 and 200 wide land at x 0 and 301. A third, 20 wide, would
            // end at 502 + 20 = 522, so it opens a new shelf. Add's width check guarantees that an
            // image fits at x 0.
            if (x + e.Image.Width > Width)
            {
                x = 0;
                y += shelf + 1;
                shelf = 0;
            }
            places.Add((x, y));
            x += e.Image.Width + 1;
            shelf = Math.Max(shelf, e.Image.Height);
        }
        // The last shelf's height is not yet in y, so it is added here. An empty atlas still gets
        // one row of pixels.
        var image = new Canvas(Width, Math.Max(1, y + shelf));
        for (int i = 0; i < entries.Count; i++) image.Draw(entries[i].Image, places[i].X, places[i].Y);
        return (image, places);
    }

    public void Write(ContentOutput output)
    {
        var (image, places) = Pack();
        var frames = new JsonObject();
        for (int i = 0; i < entries.Count; i++)
        {
            var (name, img, pivot, border) = entries[i];
            var frame = new JsonObject().Add("x", places[i].X).Add("y", places[i].Y).Add("width", img.Width).Add("height", img.Height);
            if (pivot is not null) frame.Add("pivot", pivot);
            if (border is not null) frame.Add("border", border);
            frames.Add(name, frame);
        }
        output.Write($"content/{Path}.png", PngWriter.Encode(image));
        output.WriteText($"content/{Path}.json", JsonText.Serialize(new JsonObject()
            .Add("pixelsPerUnit", Units.PixelsPerUnit)
            .Add("pivot", new[] { 0.5, 0.5 })
            .Add("frames", frames)));
    }
}
