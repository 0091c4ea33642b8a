/*
 * Tests the path from WAV bytes to a usable clip in two steps. The first class feeds files built
 * by WavBytes to WavHeaderReader through memory streams and checks the format read, or the reason
 * for refusal. The second loads files by path through a world's SoundClipLibrary and checks
 * caching, logging and preparation on the device. It needs a real folder, because the library
 * finds its files under the world's content root.
 */
using Engine.Audio;
using Engine.Platform;
using Engine.Scenes;

namespace Engine.Tests.Audio;

public class WavHeaderTests
{
    /// <summary>
    /// The seconds are data bytes divided by bytes per second: the stereo case has 11025 x 4 =
    /// 44100 bytes at 22050 x 4 = 88200 per second, giving 0.5.
    /// </summary>
    public static TheoryData<string, WavBytes, double> Playable => new()
    {
        { "mono 16-bit", new WavBytes { Channels = 1, SampleRate = 44100, BitsPerSample = 16, Frames = 44100 }, 1.0 },
        { "stereo 16-bit", new WavBytes { Channels = 2, SampleRate = 22050, BitsPerSample = 16, Frames = 11025 }, 0.5 },
        { "mono 8-bit", new WavBytes { Channels = 1, SampleRate = 8000, BitsPerSample = 8, Frames = 2000 }, 0.25 },
        { "extensible header", new WavBytes { Extensible = true, Channels = 2, SampleRate = 8000, Frames = 4000 }, 0.5 },
        { "odd chunks around fmt", new WavBytes { ExtraChunks = true, SampleRate = 8000, Frames = 1000 }, 0.125 },
    };

    [Theory]
    [MemberData(nameof(Playable))]
    public void Length_comes_from_the_data_size_and_the_format(string label, WavBytes wav, double seconds)
    {
        // Built once and kept, because the offset checks below index into the same bytes the
        // reader saw.
        var bytes = wav.Build();
        Assert.True(WavHeaderReader.TryRead(new MemoryStream(bytes), out var format, out string error), $"{label}: {error}");
        Assert.Equal(seconds, format.LengthSeconds, 6);
        Assert.Equal(wav.Channels, format.Channels);
        Assert.Equal(wav.SampleRate, format.SampleRate);
        Assert.Equal(wav.BitsPerSample, format.BitsPerSample);
        // The data offset points at the first sample byte (the builder's samples run 0, 7, 14...).
        Assert.Equal(bytes.Length - format.DataSize, format.DataOffset);
        // Byte 0 of the samples is 0, which padding could also be, so the second byte is the one
        // that proves the offset.
        Assert.Equal(7, bytes[format.DataOffset + 1]);
    }

    /// <summary>
    /// The strings are fragments of the reader's error, matched with Contains. Cases start from the
    /// valid defaults: block size 3 contradicts the 2 bytes of a mono 16-bit frame, and cutting 10
    /// bytes leaves 1590 of the 1600 that the data chunk claims.
    /// </summary>
    public static TheoryData<WavBytes, string> Malformed => new()
    {
        { new WavBytes { Riff = "RIFX" }, "not a RIFF file" },
        { new WavBytes { Wave = "AVI " }, "not a WAVE file" },
        { new WavBytes { WriteFormat = false }, "no 'fmt ' chunk" },
        { new WavBytes { WriteData = false }, "no 'data' chunk" },
        { new WavBytes { FormatTag = 3, BitsPerSample = 32 }, "not integer PCM" },
        { new WavBytes { Extensible = true, FormatTag = 3 }, "not integer PCM" },
        { new WavBytes { BitsPerSample = 24 }, "bits per sample" },
        { new WavBytes { Channels = 6 }, "channels" },
        { new WavBytes { SampleRate = 0 }, "sample rate" },
        { new WavBytes { BlockAlignOverride = 3 }, "block size" },
        { new WavBytes { Truncate = 10 }, "runs past the end" },
        { new WavBytes { Frames = 0 }, "no samples" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_header_is_refused_with_a_reason(WavBytes wav, string reason)
    {
        Assert.False(WavHeaderReader.TryRead(new MemoryStream(wav.Build()), out _, out string error));
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(11)]
    public void Stream_shorter_than_the_riff_header_is_refused(int length)
    {
        // The RIFF header takes 12 bytes (tag, size, WAVE tag), so 11 is the longest input that
        // must be refused as too short.
        var bytes = new WavBytes().Build()[..length];
        Assert.False(WavHeaderReader.TryRead(new MemoryStream(bytes), out _, out string error));
        Assert.Contains("shorter than a RIFF header", error);
    }
}

public sealed class SoundClipLibraryTests : IDisposable
{
    /// <summary>
    /// A fresh folder for every test case, removed in Dispose, so a file written by one case cannot
    /// be found by another.
    /// </summary>
    private readonly string content = Directory.CreateTempSubdirectory("lanternwake-sounds-").FullName;
    private readonly List<string> lines = new();
    private readonly World world;
    private readonly RecordingAudioDevice device = new();

    public SoundClipLibraryTests()
    {
        var log = new Log(toConsole: false);
        // Collects each logged message, so tests can check the text and number of lines as well as
        // the log's counters.
        log.Logged += (_, message) => lines.Add(message);
        world = new World(new WorldOptions { Log = log, ContentRoot = content });
        // Installed before any clip is loaded, so Prepared records every clip from the first load
        // on.
        AudioSystem.Of(world).UseDevice(device);
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    private SoundClipLibrary Clips => AudioSystem.Of(world).Clips;

    [Fact]
    public void Clip_is_read_once_from_the_content_folder_with_its_length_and_prepared_on_the_device()
    {
        new WavBytes { SampleRate = 8000, Frames = 6000 }.WriteTo(content, "sounds/jump.wav");
        var clip = Clips.Load("sounds/jump.wav");
        Assert.NotNull(clip);
        // 6000 frames at 8000 Hz last 0.75 s.
        Assert.Equal(0.75f, clip!.Length, 5);
        Assert.Equal("sounds/jump.wav", clip.Path);
        Assert.True(File.Exists(clip.FilePath));
        Assert.Same(clip, Clips.Load("sounds/jump.wav"));
        // Two loads but one entry: the cached clip is not prepared a second time.
        Assert.Equal(new[] { clip }, device.Prepared);
        Assert.Empty(lines);
    }

    [Theory]
    [InlineData(false)] // missing
    [InlineData(true)]  // present but malformed
    public void Bad_clip_is_null_and_logged_once_by_path(bool writeMalformed)
    {
        // The text is 17 bytes long, more than the 12-byte RIFF header, so this is a case of wrong
        // content, not of a stream that is too short.
        if (writeMalformed) File.WriteAllText(Path.Combine(content, "hit.wav"), "not a wave at all");
        Assert.Null(Clips.Load("hit.wav"));
        // The failure must be remembered too, since a second attempt that logged again would break
        // the single-line check.
        Assert.Null(Clips.Load("hit.wav"));
        Assert.Single(lines);
        Assert.Contains("'hit.wav'", lines[0]);
        Assert.Equal(1, world.Log.Errors);
        Assert.Empty(device.Prepared);
    }

    /// <summary>
    /// Null and empty paths mean that no sound is set, so they differ from a missing file, which
    /// logs an error.
    /// </summary>
    [Fact]
    public void Unset_clip_path_is_no_clip_and_no_log_line()
    {
        Assert.Null(Clips.Load(null));
        Assert.Null(Clips.Load(""));
        Assert.Empty(lines);
    }

    [Fact]
    public void Clips_loaded_before_the_device_is_switched_are_prepared_on_the_new_one()
    {
        new WavBytes().WriteTo(content, "coin.wav");
        var clip = Clips.Load("coin.wav");
        var later = new RecordingAudioDevice();
        // Switching must hand clips already in the library to the new device, as a later Load
        // would only return the cached clip.
        AudioSystem.Of(world).UseDevice(later);
        Assert.Equal(new[] { clip! }, later.Prepared);
    }
}
