/*
 * Compares the clip files in content/clips with the generator's list of cutscenes and reads them
 * through ClipReader. The file list feeds the tests that open each clip, one for its pictures and
 * one for its sound. Two further tests look at the folder as a whole: its exact list of files and
 * their total size.
 */
using ContentGen.Cutscenes;
using Engine.Video;

namespace ContentGen.Tests;

/// <summary>The committed cutscene clips open with the engine's own reader, whole, as the generator made them.</summary>
public class CutsceneClipTests
{
    /// <summary>
    /// 8 MiB, or 8,388,608 bytes; the total must stay below it, not reach it.
    /// </summary>
    private const long FolderBudgetBytes = 8L * 1024 * 1024;

    public static TheoryData<string> Clips()
    {
        var data = new TheoryData<string>();
        foreach (var clip in RepositoryContent.Files("clips", "*.clip")) data.Add(RepositoryContent.Relative(clip));
        return data;
    }

    [Fact]
    public void The_clips_folder_holds_exactly_the_clips_the_generator_makes()
    {
        var made = CutsceneBook.All.Select(c => c.ClipPath).Order(StringComparer.Ordinal);
        // The pattern takes in files of any extension, so a stray file fails too. Assert.Equal
        // compares item by item, so the test relies on Files giving its paths in ordinal order.
        var committed = RepositoryContent.Files("clips", "*").Select(RepositoryContent.Relative);

        Assert.Equal(made, committed);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_decodes_whole_at_its_size_rate_and_length(string path)
    {
        // A clip file without a cutscene of the same path throws here, before it is opened.
        var cutscene = CutsceneBook.All.Single(c => c.ClipPath == path);
        using var file = File.OpenRead(Path.Combine(RepositoryContent.Content, path));
        using var clip = ClipReader.Open(file);

        Assert.Equal((Cutscene.Width, Cutscene.Height), (clip.Width, clip.Height));
        Assert.Equal(ClipPixelFormat.Indexed, clip.Header.PixelFormat);
        Assert.InRange(clip.FrameRate, 12, 15);
        Assert.Equal(cutscene.FrameCount, clip.FrameCount);
        Assert.InRange(clip.Length, 8, 20);
        // Each frame is decoded in turn, so damage late in the file is found as well as a bad
        // header.
        for (int i = 0; i < clip.FrameCount; i++)
        {
            clip.DecodeFrame(i);
            // A see-through pixel would show the level behind the video.
            foreach (var pixel in clip.Pixels)
                if (pixel.A != 255) Assert.Fail($"frame {i} has a pixel of alpha {pixel.A}");
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_carries_a_sound_track_as_long_as_its_pictures(string path)
    {
        using var file = File.OpenRead(Path.Combine(RepositoryContent.Content, path));
        using var clip = ClipReader.Open(file);

        var sound = Assert.NotNull(clip.SoundTrack);
        Assert.Equal(16, sound.BitsPerSample);
        // The lengths may differ by one frame's time: about 0.083 s at 12 frames a second.
        Assert.Equal(clip.Length, sound.LengthSeconds, 1.0 / clip.FrameRate);
    }

    [Fact]
    public void The_clips_together_stay_within_their_size_budget()
    {
        long total = RepositoryContent.Files("clips", "*").Sum(f => new FileInfo(f).Length);

        Assert.True(total < FolderBudgetBytes, $"content/clips holds {total / 1024.0 / 1024.0:0.00} MB");
    }
}
