/*
 * Checks the clip format from both ends: ClipWriter packs frames and an optional WAV track into a
 * RIFF file, and ClipReader must give the same pixels back in any order. Other tests cover chunk
 * sizes, compression, allocation during playback and the input the writer refuses. The damage
 * tests take a valid clip, spoil chosen bytes through Set, SetU16, SetU32 or Garble, and expect a
 * refusal either at opening or only when the bad frame is decoded.
 */
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Video;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Video;

public class ClipFormatTests
{
    [Theory]
    [InlineData(ClipPixelFormat.Indexed, 0, false)]
    [InlineData(ClipPixelFormat.Indexed, 5, true)]
    [InlineData(ClipPixelFormat.Indexed, 1, false)]
    [InlineData(ClipPixelFormat.Rgba, 0, true)]
    [InlineData(ClipPixelFormat.Rgba, 4, false)]
    public void Frames_read_back_pixel_exact_in_any_order(ClipPixelFormat format, int keyFrameInterval, bool sound)
    {
        using var reader = TestClips.Open(TestClips.Bytes(format, keyFrameInterval, sound));

        var h = reader.Header;
        Assert.Equal((format, TestClips.Width, TestClips.Height, TestClips.FrameRate, TestClips.FrameCount),
            (h.PixelFormat, h.Width, h.Height, h.FrameRate, h.FrameCount));
        Assert.Equal(0.5, reader.Length, 9);
        // Rounds up, because a last, shorter run of frames still needs a segment: 12 frames at
        // interval 5 give (12 + 4) / 5 = 3. Interval 0 means a single key frame at the start,
        // hence one segment.
        int segments = keyFrameInterval == 0 ? 1 : (TestClips.FrameCount + keyFrameInterval - 1) / keyFrameInterval;
        Assert.Equal(segments, reader.Segments.Count);
        // -1 means that no frame has been decoded yet.
        Assert.Equal(-1, reader.Frame);

        // Forward, then jumps back, across segments and within one.
        int[] order = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 3, 11, 0, 7, 6, 6, 2 };
        foreach (int i in order)
        {
            // A delta frame builds on the frame before it, so going back from 11 to 3 has to
            // restart from a key frame. The repeated 6 asks for the frame already held.
            reader.DecodeFrame(i);
            Assert.Equal(i, reader.Frame);
            Assert.True(reader.Pixels.SequenceEqual(TestClips.Frame(i)), $"frame {i} differs");
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => reader.DecodeFrame(TestClips.FrameCount));
    }

    [Fact]
    public void The_sound_track_is_a_wav_the_audio_layer_reads_from_the_clip_file_itself()
    {
        byte[] wav = TestClips.Sound(0.75);
        using var writer = TestClips.Writer();
        writer.SetSoundTrack(wav);
        byte[] clip = TestClips.Bytes(writer);

        using var reader = TestClips.Open(clip);
        Assert.NotNull(reader.SoundTrack);
        // The WAV parser is given the whole clip, so it must find the format and sample chunks
        // among the video chunks.
        Assert.True(WavHeaderReader.TryRead(new MemoryStream(clip), out var inClip, out _));
        Assert.True(WavHeaderReader.TryRead(new MemoryStream(wav), out var original, out _));
        Assert.Equal(reader.SoundTrack, inClip);
        Assert.Equal((1, 8000, 16, 0.75), (inClip.Channels, inClip.SampleRate, inClip.BitsPerSample, inClip.LengthSeconds));
        Assert.Equal(reader.Header.SoundTrackBytes, inClip.DataSize);
        // The samples sit at different offsets in the two files, so each side is sliced with its
        // own header's offset and size.
        Assert.True(clip.AsSpan((int)inClip.DataOffset, (int)inClip.DataSize)
            .SequenceEqual(wav.AsSpan((int)original.DataOffset, (int)original.DataSize)));

        // Without a sound track nothing pretends to be one.
        using var silent = TestClips.Open(TestClips.Bytes());
        Assert.Null(silent.SoundTrack);
        Assert.Equal(0, silent.Header.SoundTrackBytes);
        Assert.False(WavHeaderReader.TryRead(new MemoryStream(TestClips.Bytes()), out _, out _));
    }

    [Fact]
    public void Every_chunk_has_an_even_size_so_strict_wav_loaders_find_the_samples()
    {
        // 7 × 5 indexed frames make an odd-sized frame chunk unless the writer pads it.
        for (int colours = 1; colours <= 3; colours++)
        {
            // The loop variable counts the frames added, so three files of one, two and three
            // frames are checked.
            using var writer = new ClipWriter(7, 5, 10);
            for (int i = 0; i < colours; i++) writer.AddFrame(TestClips.Frame(i, 7, 5));
            writer.SetSoundTrack(TestClips.Sound(0.1));
            byte[] file = TestClips.Bytes(writer);
            // The RIFF size field at byte 4 counts everything after the first eight bytes.
            Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
            // The first chunk starts at 12, after the RIFF id, the size and the form type.
            for (int at = 12; at < file.Length;)
            {
                int size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4));
                Assert.True(size % 2 == 0, $"chunk at {at} has odd size {size}");
                // Steps over the id and size (8 bytes) and the body, with no allowance for a pad
                // byte; that is only right because sizes are even. A chunk at 12 of size 32 is
                // followed by one at 52.
                at += 8 + size;
            }
        }
    }

    [Fact]
    public void Delta_frames_keep_cartoon_animation_small()
    {
        // A busy still background with a small figure moving over it: the deltas carry only the figure.
        const int w = 160, h = 90, frames = 48;
        // Encodes the same animation with only the key frame interval changed. The fixed seed
        // gives both calls the same background, so any difference in length comes from the
        // interval.
        long Size(int keyFrameInterval)
        {
            using var writer = new ClipWriter(w, h, 24, ClipPixelFormat.Indexed, keyFrameInterval);
            var random = new Random(7);
            var background = new Color[w * h];
            // At most 4 × 4 = 16 background colours, plus white for the figure, so the frames fit
            // an indexed palette.
            for (int i = 0; i < background.Length; i++) background[i] = new Color(random.Next(4) * 60, random.Next(4) * 60, 90);
            var frame = new Color[w * h];
            for (int f = 0; f < frames; f++)
            {
                background.CopyTo(frame, 0);
                // The figure is 16 × 20 pixels and moves two pixels a frame. In the last frame,
                // 47, it covers x 94 to 109, still inside the width of 160.
                for (int y = 30; y < 50; y++)
                    for (int x = f * 2; x < f * 2 + 16; x++) frame[y * w + x] = Color.White;
                writer.AddFrame(frame);
            }
            return TestClips.Bytes(writer).Length;
        }

        long allKeys = Size(1);
        long deltas = Size(0);
        Assert.True(deltas * 10 < allKeys, $"{deltas} bytes with deltas, {allKeys} with key frames only");
    }

    [Fact]
    public void Playing_forward_decodes_without_allocating()
    {
        using var writer = new ClipWriter(64, 36, 24, ClipPixelFormat.Indexed);
        for (int i = 0; i < 40; i++) writer.AddFrame(TestClips.Frame(i, 64, 36));
        using var reader = TestClips.Open(TestClips.Bytes(writer));
        // Warms the reader up, so that one-time allocations of the first decodes are not measured.
        for (int i = 0; i < 4; i++) reader.DecodeFrame(i);

        // Captured by the lambda, so each run carries on where the last one stopped. Three runs of
        // 12 after the 4 warm-up frames use 4 + 36 = 40, just the number written; more runs or a
        // longer loop would need a longer clip.
        int next = 4;
        Assert.Equal(0, AllocationProbe.LeastOf(3, () =>
        {
            for (int i = 0; i < 12; i++) reader.DecodeFrame(next++);
        }));
    }

    [Fact]
    public void The_writer_refuses_what_it_cannot_store()
    {
        using var writer = new ClipWriter(16, 17, 24);
        Assert.Throws<InvalidOperationException>(() => writer.WriteTo(new MemoryStream()));
        // 256 pixels where the 16 × 17 frame needs 272.
        Assert.Throws<ArgumentException>(() => writer.AddFrame(new Color[16 * 16]));

        var many = new Color[16 * 17];
        // Makes all 272 colours distinct: red counts 0 to 255, then green becomes 1 and red starts
        // again. That is just over the 256 that one-byte indices can tell apart.
        for (int i = 0; i < many.Length; i++) many[i] = new Color(i % 256, i / 256, 0);
        var ex = Assert.Throws<InvalidOperationException>(() => writer.AddFrame(many));
        Assert.Contains("Rgba", ex.Message);
        // The refused frame must leave no trace in the writer.
        Assert.Equal(0, writer.FrameCount);

        using var rgba = new ClipWriter(16, 17, 24, ClipPixelFormat.Rgba);
        rgba.AddFrame(many);
        using var reader = TestClips.Open(TestClips.Bytes(rgba));
        reader.DecodeFrame(0);
        Assert.True(reader.Pixels.SequenceEqual(many));

        Assert.Throws<InvalidDataException>(() => writer.SetSoundTrack(new Engine.Tests.Audio.WavBytes { BitsPerSample = 8 }.Build()));
        Assert.Throws<InvalidDataException>(() => writer.SetSoundTrack(new byte[40]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipWriter(0, 10, 24));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipWriter(10, 10, 0));
    }

    /// <summary>
    /// Each row names a kind of damage and the edit that causes it. From the start of the "vhdr"
    /// body the edits reach the version at 4, pixel format at 6, width at 8, height at 12, frame
    /// rate at 16, frame count at 20, sound bytes at 24 and palette count at 28. Eight bytes before
    /// a chunk's body is its id, which the last row renames. A change in the header layout must be
    /// followed here.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> DamagedAtOpening => new()
    {
        { "empty", _ => [] },
        { "cut inside the RIFF header", b => b[..10] },
        { "cut half-way", b => b[..(b.Length / 2)] },
        { "not RIFF", b => Set(b, 0, "RIFX"u8) },
        { "bad magic", b => Set(b, TestClips.ChunkBody(b, "vhdr"), "LWVX"u8) },
        { "newer version", b => SetU16(b, TestClips.ChunkBody(b, "vhdr") + 4, 2) },
        { "unknown pixel format", b => Set(b, TestClips.ChunkBody(b, "vhdr") + 6, [3]) },
        { "zero width", b => SetU32(b, TestClips.ChunkBody(b, "vhdr") + 8, 0) },
        { "huge height", b => SetU32(b, TestClips.ChunkBody(b, "vhdr") + 12, 100_000) },
        { "zero frame rate", b => SetU32(b, TestClips.ChunkBody(b, "vhdr") + 16, 0) },
        { "zero frames", b => SetU32(b, TestClips.ChunkBody(b, "vhdr") + 20, 0) },
        { "sound promised, none there", b => SetU32(b, TestClips.ChunkBody(b, "vhdr") + 24, 1000) },
        { "palette shorter than the header says", b => SetU16(b, TestClips.ChunkBody(b, "vhdr") + 28, 200) },
        { "segment outside the frame data", b => SetU32(b, TestClips.ChunkBody(b, "vseg") + 4, 1 << 30) },
        { "first segment not at frame 0", b => SetU32(b, TestClips.ChunkBody(b, "vseg"), 1) },
        { "segment table renamed", b => Set(b, TestClips.ChunkBody(b, "vseg") - 8, "xseg"u8) },
    };

    [Theory]
    [MemberData(nameof(DamagedAtOpening))]
    public void A_damaged_clip_is_refused_at_opening_with_a_reason(string damage, Func<byte[], byte[]> spoil)
    {
        byte[] bytes = spoil(TestClips.Bytes(keyFrameInterval: 4));
        // Both ways of opening are tried on the same bytes: TryOpen reports the reason as text,
        // Open throws.
        Assert.False(ClipReader.TryOpen(new MemoryStream(bytes), out var reader, out string error), damage);
        Assert.Null(reader);
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.Throws<InvalidDataException>(() => ClipReader.Open(new MemoryStream(bytes)));
    }

    /// <summary>
    /// These clips still open; the number is the first frame that fails. With a key frame every 4
    /// frames the third segment starts at frame 8, so frames 0 to 7 decode first. A palette count
    /// lowered to 1 passes opening and fails only when a pixel uses a higher index.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, int> DamagedFrames => new()
    {
        { "garbled first segment", b => Garble(b, 0), 0 },
        { "garbled third segment", b => Garble(b, 2), 8 },
        { "colours past the palette", b => SetU16(b, TestClips.ChunkBody(b, "vhdr") + 28, 1), 0 },
    };

    [Theory]
    [MemberData(nameof(DamagedFrames))]
    public void Damaged_frames_fail_when_decoded_and_the_reader_recovers(string damage, Func<byte[], byte[]> spoil, int firstBad)
    {
        using var reader = TestClips.Open(spoil(TestClips.Bytes(keyFrameInterval: 4)));
        for (int i = 0; i < firstBad; i++) reader.DecodeFrame(i);
        Assert.Throws<InvalidDataException>(() => reader.DecodeFrame(firstBad));
        // A failed decode leaves no current frame, so the reader does not claim to hold the
        // earlier one.
        Assert.Equal(-1, reader.Frame);
        // When frame 0 is already bad, frame 1 cannot be expected to decode either.
        if (firstBad == 0) return;
        reader.DecodeFrame(1); // a good segment still decodes after the failure
        Assert.True(reader.Pixels.SequenceEqual(TestClips.Frame(1)), damage);
    }

    /// <summary>
    /// Looks up the segment's entry in the "vseg" table, where the offset is at 4 and the length at
    /// 8, and overwrites that stretch of the "vfrm" body. The table itself stays intact, so the
    /// fault shows only on decoding.
    /// </summary>
    private static byte[] Garble(byte[] file, int segment)
    {
        int table = TestClips.ChunkBody(file, "vseg") + segment * ClipFormat.SegmentEntrySize;
        int offset = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(table + 4));
        int length = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(table + 8));
        // All ones: a final block of the reserved type, which no inflater accepts.
        file.AsSpan(TestClips.ChunkBody(file, "vfrm") + offset, length).Fill(0xFF);
        return file;
    }

    /// <summary>
    /// Changes the array in place and returns it, so that a data row can be a single expression.
    /// The file's length does not change.
    /// </summary>
    private static byte[] Set(byte[] file, int at, ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(file.AsSpan(at));
        return file;
    }

    /// <summary>
    /// Writes only two bytes, which matters where fields are packed closely: the version at 4 is
    /// directly followed by the pixel format at 6.
    /// </summary>
    private static byte[] SetU16(byte[] file, int at, ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(at), value);
        return file;
    }

    private static byte[] SetU32(byte[] file, int at, uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(at), value);
        return file;
    }
}
