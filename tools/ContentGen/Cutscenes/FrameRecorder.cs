using ContentGen.Imaging;

namespace ContentGen.Cutscenes;

/// <summary>
/// Keeps a clip's frames as indices into the colours seen so far, with how often each colour is used, until the
/// palette is settled; then hands them out as full colours. Two bytes a pixel keeps a 20-second clip in memory.
/// </summary>
public sealed class FrameRecorder
{
    private readonly Dictionary<Rgba, ushort> ids = new();
    private readonly List<Rgba> colours = new();
    private readonly List<long> uses = new();
    private readonly List<ushort[]> frames = new();

    public FrameRecorder(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public int FrameCount => frames.Count;

    public IReadOnlyList<Rgba> Colours => colours;

    public IReadOnlyList<long> Uses => uses;

    /// <summary>Adds a frame drawn at 1/<paramref name="zoom"/> of the clip's size, every pixel repeated zoom times each way; alpha is dropped.</summary>
    public void Add(Canvas picture, int zoom)
    {
        if (picture.Width * zoom != Width || picture.Height * zoom != Height)
            throw new ArgumentException($"a {picture.Width}x{picture.Height} picture at zoom {zoom} does not fill a {Width}x{Height} clip");
        var frame = new ushort[Width * Height];
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                ushort id = IdOf(picture[x, y] with { A = 255 });
                for (int j = 0; j < zoom; j++)
                    Array.Fill(frame, id, (y * zoom + j) * Width + x * zoom, zoom);
                uses[id] += zoom * zoom;
            }
        frames.Add(frame);
    }

    /// <summary>Frame <paramref name="index"/> with every colour passed through <paramref name="palette"/> (indexed by colour id).</summary>
    public void Fill(int index, IReadOnlyList<Rgba> palette, Span<Microsoft.Xna.Framework.Color> target)
    {
        var frame = frames[index];
        for (int i = 0; i < frame.Length; i++)
        {
            var c = palette[frame[i]];
            target[i] = new Microsoft.Xna.Framework.Color(c.R, c.G, c.B, c.A);
        }
    }

    private ushort IdOf(Rgba colour)
    {
        if (ids.TryGetValue(colour, out ushort id)) return id;
        if (colours.Count == ushort.MaxValue) throw new InvalidOperationException("a clip drew more than 65535 colours");
        id = (ushort)colours.Count;
        ids[colour] = id;
        colours.Add(colour);
        uses.Add(0);
        return id;
    }
}
