/*
 * Assembles a RIFF/WAVE file from init-only settings whose defaults give a valid mono 16-bit PCM
 * file of 800 frames at 8000 Hz, or 0.1 s. Build writes the chunks into a body first, because the
 * RIFF header needs the body's length, and then cuts bytes from the end if asked. WriteTo stores
 * the same bytes on disk for tests that load by path.
 */
using System.Text;

namespace Engine.Tests.Audio;

/// <summary>Builds small WAV files in memory, with knobs to break them the ways real files break.</summary>
public sealed class WavBytes
{
    public short FormatTag { get; init; } = 1;
    public short Channels { get; init; } = 1;
    public int SampleRate { get; init; } = 8000;
    public short BitsPerSample { get; init; } = 16;
    public int Frames { get; init; } = 800;
    public short? BlockAlignOverride { get; init; }
    public bool Extensible { get; init; }
    /// <summary>An odd-sized chunk before "fmt " and one between "fmt " and "data" (each needs a pad byte).</summary>
    public bool ExtraChunks { get; init; }
    public bool WriteFormat { get; init; } = true;
    public bool WriteData { get; init; } = true;
    public string Riff { get; init; } = "RIFF";
    public string Wave { get; init; } = "WAVE";
    /// <summary>Bytes cut from the end of the file.</summary>
    public int Truncate { get; init; }

    /// <summary>
    /// Bytes per frame: stereo 16-bit gives 2 x 16 / 8 = 4. An override also changes the byte rate
    /// in the format chunk, but not the amount of sample data.
    /// </summary>
    public int BlockAlign => BlockAlignOverride ?? (short)(Channels * BitsPerSample / 8);

    public override string ToString() =>
        $"{Riff}/{Wave} tag {FormatTag}{(Extensible ? " ext" : "")} {Channels}ch {SampleRate}Hz {BitsPerSample}bit {Frames} frames";

    public byte[] Build()
    {
        using var body = new MemoryStream();
        var w = new BinaryWriter(body);
        if (ExtraChunks) Chunk(w, "LIST", new byte[] { 1, 2, 3 });
        if (WriteFormat) Chunk(w, "fmt ", Format());
        if (ExtraChunks) Chunk(w, "cue ", new byte[] { 9 });
        if (WriteData) Chunk(w, "data", Samples());

        using var file = new MemoryStream();
        var f = new BinaryWriter(file);
        f.Write(Encoding.ASCII.GetBytes(Riff));
        // The RIFF size covers the four bytes of the WAVE tag and the body, but not the eight
        // bytes before them.
        f.Write((int)(4 + body.Length));
        f.Write(Encoding.ASCII.GetBytes(Wave));
        f.Write(body.ToArray());
        var bytes = file.ToArray();
        // The cut comes last, so the sizes already written still claim the full length and the
        // data chunk runs past the end.
        return bytes[..(bytes.Length - Truncate)];
    }

    public string WriteTo(string directory, string name)
    {
        string path = Path.Combine(directory, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Build());
        return path;
    }

    private byte[] Format()
    {
        using var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // 0xFFFE marks the extensible layout; the real format tag then goes into the sub-format
        // field below.
        w.Write(Extensible ? unchecked((short)0xFFFE) : FormatTag);
        w.Write(Channels);
        w.Write(SampleRate);
        w.Write(SampleRate * BlockAlign);
        w.Write((short)BlockAlign);
        w.Write(BitsPerSample);
        if (Extensible)
        {
            // Size of the extension that follows: 2 bytes of valid bits, 4 of channel mask and 16
            // of sub-format GUID make 22.
            w.Write((short)22);
            w.Write(BitsPerSample);
            w.Write(Channels == 1 ? 4 : 3);
            w.Write(FormatTag); // first two bytes of the sub-format GUID
            w.Write(new byte[14]);
        }
        return ms.ToArray();
    }

    private byte[] Samples()
    {
        var data = new byte[Frames * Channels * BitsPerSample / 8];
        // The cast keeps the low byte, so values run 0, 7, 14 and wrap after 252 (37 x 7 = 259
        // becomes 3). The header tests rely on the second byte being 7.
        for (int i = 0; i < data.Length; i++) data[i] = (byte)(i * 7);
        return data;
    }

    private static void Chunk(BinaryWriter w, string id, byte[] content)
    {
        w.Write(Encoding.ASCII.GetBytes(id));
        w.Write(content.Length);
        w.Write(content);
        // RIFF chunks start on even offsets. The pad byte is not counted in the length above, so a
        // reader must skip it separately.
        if ((content.Length & 1) == 1) w.Write((byte)0);
    }
}
