using Engine.Tests.Audio;
using Engine.Video;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Video;

/// <summary>Small clips of known frames, written with the real writer.</summary>
internal static class TestClips
{
    public const int Width = 9; // odd sizes reach the byte-wise tail of the delta code
    public const int Height = 5;
    public const int FrameRate = 24;
    public const int FrameCount = 12; // half a second

    private static readonly Color[] Backgrounds =
    {
        Color.Red, Color.Green, Color.Blue, Color.Yellow, Color.Magenta, Color.Cyan,
        Color.Orange, Color.Purple, Color.Brown, Color.Gray, Color.Navy, Color.Olive,
    };

    /// <summary>
    /// Frame <paramref name="index"/>: its own background colour, a white dot that walks along the diagonal and a
    /// half-transparent corner, so a wrong frame, a shifted pixel or a lost alpha all show.
    /// </summary>
    public static Color[] Frame(int index, int width = Width, int height = Height)
    {
        var pixels = new Color[width * height];
        Array.Fill(pixels, Backgrounds[index % Backgrounds.Length]);
        pixels[(index % height) * width + index % width] = Color.White;
        pixels[^1] = new Color(10, 20, 30, 128);
        return pixels;
    }

    /// <summary>A 16-bit mono WAV of this many seconds at 8 kHz.</summary>
    public static byte[] Sound(double seconds = 0.5) => new WavBytes { SampleRate = 8000, Frames = (int)(8000 * seconds) }.Build();

    public static ClipWriter Writer(ClipPixelFormat format = ClipPixelFormat.Indexed, int keyFrameInterval = 0, bool sound = false, int frames = FrameCount)
    {
        var writer = new ClipWriter(Width, Height, FrameRate, format, keyFrameInterval);
        for (int i = 0; i < frames; i++) writer.AddFrame(Frame(i));
        if (sound) writer.SetSoundTrack(Sound());
        return writer;
    }

    public static byte[] Bytes(ClipWriter writer)
    {
        using var stream = new MemoryStream();
        writer.WriteTo(stream);
        return stream.ToArray();
    }

    public static byte[] Bytes(ClipPixelFormat format = ClipPixelFormat.Indexed, int keyFrameInterval = 0, bool sound = false)
    {
        using var writer = Writer(format, keyFrameInterval, sound);
        return Bytes(writer);
    }

    public static ClipReader Open(byte[] bytes) => ClipReader.Open(new MemoryStream(bytes, writable: false));

    /// <summary>Where the body of the first chunk with this id starts in a clip file.</summary>
    public static int ChunkBody(byte[] file, string id)
    {
        int at = 12;
        while (at + 8 <= file.Length)
        {
            int size = BitConverter.ToInt32(file, at + 4);
            if (System.Text.Encoding.ASCII.GetString(file, at, 4) == id) return at + 8;
            at += 8 + size + (size & 1);
        }
        throw new InvalidOperationException($"no '{id}' chunk");
    }
}
