using System.Buffers.Binary;
using Engine.Video;
using Microsoft.Xna.Framework;

namespace Game.Tests.Video;

/// <summary>Small cutscene clips written with the real clip writer: every frame its own colour.</summary>
internal static class TestVideoClips
{
    public const int FrameRate = 4;

    /// <summary>Frame <paramref name="index"/> of a clip: one flat colour that no other frame has.</summary>
    public static Color[] Frame(int index, int width, int height)
    {
        var pixels = new Color[width * height];
        Array.Fill(pixels, new Color(20 + index * 9 % 230, 200 - index * 7 % 190, 90, 255));
        return pixels;
    }

    /// <summary>A clip of this many seconds at <see cref="FrameRate"/>, optionally with a sound track as long.</summary>
    public static byte[] Bytes(double seconds, int width = 8, int height = 4, bool sound = false)
    {
        using var writer = new ClipWriter(width, height, FrameRate);
        int frames = (int)Math.Round(seconds * FrameRate);
        for (int i = 0; i < frames; i++) writer.AddFrame(Frame(i, width, height));
        if (sound) writer.SetSoundTrack(Wav(seconds));
        using var stream = new MemoryStream();
        writer.WriteTo(stream);
        return stream.ToArray();
    }

    /// <summary>A 16-bit mono PCM WAV of a quiet square wave at 8 kHz.</summary>
    private static byte[] Wav(double seconds)
    {
        const int rate = 8000;
        int samples = (int)(rate * seconds);
        var bytes = new byte[44 + samples * 2];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples * 2);
        for (int i = 0; i < samples; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)(i / 20 % 2 == 0 ? 2000 : -2000));
        return bytes;
    }
}
