/*
 * Checks ClipPlayer as time passes: which frame its surface shows, what its sound channel does and
 * when it reports its end. A test stores clip bytes in a ClipWorld, gets a player with a function
 * that counts its ends, and steps the loop in frames of 1/60 s. The usual clip has 12 frames at 24
 * a second, so it lasts 0.5 s or 30 loop frames, and the frame due is the time × 24, rounded down.
 */
using Engine.Rendering.Surfaces;
using Engine.Video;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Video;

public sealed class ClipPlayerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so worlds, logs and end counts
    /// are not shared between cases.
    /// </summary>
    private readonly ClipWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Returns the stored path, which serves both as the player's clip path and as the key for
    /// finding its sound channel.
    /// </summary>
    private string SoundClip() => w.Put("clips/intro.clip", TestClips.Bytes(keyFrameInterval: 5, sound: true));

    [Fact]
    public void A_clip_plays_to_its_end_on_unscaled_time_while_gameplay_is_paused()
    {
        string path = SoundClip();
        var (player, ends) = w.Player(path);
        // Gameplay time stands still for the whole test, so any progress must come from unscaled
        // time.
        w.World.Clock.TimeScale = 0f;

        Assert.Equal((TestClips.Width, TestClips.Height, 0.5), (player.Width, player.Height, player.Length));
        player.Play();
        Assert.True(player.IsPlaying);
        Assert.Equal(0, player.Frame);
        var sound = w.SoundChannel(path);
        Assert.True(sound.Started);
        Assert.False(sound.Paused);
        Assert.Same(player.SoundEmitter, player.GetComponent<Engine.Audio.SoundEmitter>());
        Assert.True(player.SoundEmitter!.UsesUnscaledTime);

        w.RunFrames(29); // 0.483 s
        Assert.Equal(0, ends());
        Assert.True(player.IsPlaying);
        // 29 / 60 × 24 = 11.6, so frame 11.
        Assert.Equal(11, player.Frame);

        w.RunFrames(1); // 0.5 s
        Assert.Equal(1, ends());
        Assert.False(player.IsPlaying);
        // At 0.5 s the sum gives 12, one past the last frame, so the picture stays on 11.
        Assert.Equal(11, player.Frame);
        Assert.True(player.Surface!.Pixels.SequenceEqual(TestClips.Frame(11)));
        Assert.False(sound.Started);

        w.RunFrames(60);
        Assert.Equal(1, ends());
        Assert.Empty(w.Errors);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]   // 0.017 s
    [InlineData(3, 1)]   // 0.05 s
    [InlineData(5, 2)]   // 0.083 s: exactly the start of frame 2
    [InlineData(16, 6)]  // 0.267 s
    [InlineData(25, 10)] // 0.417 s
    public void The_surface_shows_the_frame_due_at_the_time(int framesRun, int expected)
    {
        var (player, _) = w.Player(w.Put("clips/a.clip", TestClips.Bytes(keyFrameInterval: 4)));
        player.Play();
        w.RunFrames(framesRun);

        // 16 loop frames give 16 / 60 × 24 = 6.4, so frame 6. Five give exactly 2, where a small
        // rounding error downwards would wrongly show frame 1.
        Assert.Equal(expected, player.Frame);
        Assert.Equal(framesRun / 60.0, player.Time, 4);
        var surface = PixelSurfaceRegistry.Of(w.World).FindByPath(player.TexturePath);
        Assert.Same(player.Surface, surface);
        Assert.True(surface!.Pixels.SequenceEqual(TestClips.Frame(expected)), $"surface does not show frame {expected}");
    }

    [Fact]
    public void On_scaled_time_a_clip_and_its_sound_stand_still_while_gameplay_is_paused()
    {
        string path = SoundClip();
        var (player, ends) = w.Player(path);
        player.UsesUnscaledTime = false;
        player.Play();
        w.RunFrames(6);
        Assert.Equal(2, player.Frame);

        w.World.Clock.TimeScale = 0f;
        w.RunFrames(120);
        Assert.Equal(2, player.Frame);
        Assert.True(w.SoundChannel(path).Paused);

        w.World.Clock.TimeScale = 1f;
        // The 120 paused frames count for nothing: 6 + 23 = 29 leaves the clip one frame short of
        // its end.
        w.RunFrames(23);
        Assert.Equal(0, ends());
        w.RunFrames(1);
        Assert.Equal(1, ends());
    }

    [Fact]
    public void A_looping_clip_wraps_restarts_its_sound_and_never_ends_until_looping_is_turned_off()
    {
        string path = SoundClip();
        var (player, ends) = w.Player(path);
        player.Looping = true;
        player.Play();

        w.RunFrames(78); // 1.3 s: a third pass, 0.3 s in
        Assert.True(player.IsPlaying);
        Assert.Equal(0, ends());
        // 1.3 s less two passes of 0.5 s leaves 0.3 s, and 0.3 × 24 = 7.2. The sound has started
        // once for each pass.
        Assert.Equal(7, player.Frame);
        Assert.Equal(0.3, player.Time, 4);
        Assert.True(player.Surface!.Pixels.SequenceEqual(TestClips.Frame(7)));
        Assert.Equal(3, w.SoundChannel(path).Starts);

        player.Looping = false; // this pass is the last
        // The pass is 18 loop frames in, so 11 more make 29 and the next one ends it.
        w.RunFrames(11);
        Assert.Equal(0, ends());
        w.RunFrames(1);
        Assert.Equal(1, ends());
        Assert.Equal(11, player.Frame);
    }

    [Fact]
    public void Stopping_before_the_end_raises_no_end_and_a_new_play_starts_over()
    {
        string path = SoundClip();
        var (player, ends) = w.Player(path);
        player.Play();
        w.RunFrames(15);
        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(0, player.Time);
        Assert.False(w.SoundChannel(path).Started);
        // Twice the clip's length, enough for an end left pending by Stop to show up.
        w.RunFrames(60);
        Assert.Equal(0, ends());

        player.Play();
        Assert.Equal(0, player.Frame);
        Assert.Equal(2, w.SoundChannel(path).Starts);
        w.RunFrames(29);
        Assert.Equal(0, ends());
        w.RunFrames(1);
        Assert.Equal(1, ends());
    }

    [Fact]
    public void Pausing_holds_picture_and_sound_and_delays_the_end()
    {
        string path = SoundClip();
        var (player, ends) = w.Player(path);
        player.Play();
        w.RunFrames(15);
        player.Pause();
        Assert.True(player.IsPaused);
        Assert.True(w.SoundChannel(path).Paused);
        w.RunFrames(90);
        // 15 / 60 × 24 = 6, held through 90 paused frames; after resuming, 15 more are needed to
        // reach 30.
        Assert.Equal(6, player.Frame);
        Assert.Equal(0.25, player.Time, 4);

        player.Play();
        Assert.False(w.SoundChannel(path).Paused);
        w.RunFrames(14);
        Assert.Equal(0, ends());
        w.RunFrames(1);
        Assert.Equal(1, ends());
    }

    [Fact]
    public void A_muted_player_mutes_its_sound_track()
    {
        string path = SoundClip();
        var (player, _) = w.Player(path);
        player.Muted = true;
        player.Play();
        Assert.Equal(0f, w.SoundChannel(path).Volume);
        // Takes effect on the playing channel at once, without a frame being run.
        player.Muted = false;
        Assert.Equal(1f, w.SoundChannel(path).Volume);
    }

    [Fact]
    public void A_silent_clip_leaves_the_emitter_alone()
    {
        var (player, ends) = w.Player(w.Put("clips/silent.clip", TestClips.Bytes()));
        player.Play();
        w.RunFrames(30);
        Assert.Equal(1, ends());
        Assert.DoesNotContain(w.Device.Channels, c => c.Starts > 0);
        Assert.Empty(w.Errors);
    }

    /// <summary>
    /// Null bytes mean that no file is stored at all. The garbled clip opens properly and fails
    /// only at its first frame, so the rows reach different failure points.
    /// </summary>
    public static TheoryData<string, byte[]?> Unplayable => new()
    {
        { "missing", null },
        { "not a clip", "this is not a clip at all"u8.ToArray() },
        { "garbled frames", GarbledFirstFrame() },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void An_unplayable_clip_is_logged_once_and_ends_in_the_next_frame(string what, byte[]? bytes)
    {
        const string path = "clips/broken.clip";
        if (bytes is not null) w.Put(path, bytes);
        var (player, ends) = w.Player(path);

        player.Play();
        Assert.False(player.IsPlaying, what);
        // The end must wait for the next frame; raised inside Play, it would call the handler
        // before Play had returned to its caller.
        Assert.True(ends() == 0, $"{what}: ended inside the play call");
        w.RunFrames(1);
        Assert.True(ends() == 1, $"{what}: no end in the next frame");
        w.RunFrames(30);
        Assert.Equal(1, ends());
        Assert.Contains(path, Assert.Single(w.Errors));

        // Asked again, it ends again, without another log line.
        player.Play();
        w.RunFrames(2);
        Assert.Equal(2, ends());
        Assert.Single(w.Errors);
    }

    [Fact]
    public void A_clip_damaged_half_way_ends_where_the_damage_starts()
    {
        byte[] bytes = TestClips.Bytes(keyFrameInterval: 4);
        // Entry 2 is the third segment, which holds frames 8 to 11 at a key frame interval of 4.
        int table = TestClips.ChunkBody(bytes, "vseg") + 2 * ClipFormat.SegmentEntrySize;
        int offset = BitConverter.ToInt32(bytes, table + 4), length = BitConverter.ToInt32(bytes, table + 8);
        bytes.AsSpan(TestClips.ChunkBody(bytes, "vfrm") + offset, length).Fill(0xFF);
        var (player, ends) = w.Player(w.Put("clips/half.clip", bytes));

        player.Play();
        w.RunFrames(19); // 0.317 s: frame 7, still good
        Assert.Equal(7, player.Frame);
        Assert.Empty(w.Errors);
        // 20 / 60 × 24 = 8, the first damaged frame. Playing stops and the error is logged in this
        // frame, and the end follows one frame later.
        w.RunFrames(1);  // frame 8 is in the damaged segment
        Assert.False(player.IsPlaying);
        Assert.Equal(0, ends());
        Assert.Contains("clips/half.clip", Assert.Single(w.Errors));
        w.RunFrames(1);
        Assert.Equal(1, ends());
    }

    [Fact]
    public void The_target_is_black_until_played_clears_to_black_and_goes_with_its_player()
    {
        var (player, _) = w.Player(w.Put("clips/a.clip", TestClips.Bytes()));
        Assert.Equal("surface:" + player.SurfaceName, player.TexturePath);
        Assert.True(player.IsLoaded);
        var surface = player.Surface!;
        Assert.All(surface.Pixels.ToArray(), c => Assert.Equal(Color.Black, c));

        player.Play();
        w.RunFrames(10);
        player.ClearTarget();
        Assert.Equal(-1, player.Frame);
        Assert.All(surface.Pixels.ToArray(), c => Assert.Equal(Color.Black, c));
        // Clearing does not stop the clock: 11 / 60 × 24 = 4.4, so frame 4 is drawn over the
        // black.
        w.RunFrames(1); // still playing: the next frame is shown again
        Assert.Equal(4, player.Frame);

        var registry = PixelSurfaceRegistry.Of(w.World);
        player.Object.Destroy();
        w.RunFrames(1);
        Assert.Null(registry.FindByPath(player.TexturePath));
    }

    [Fact]
    public void A_target_named_by_the_caller_is_used_and_outlives_the_player()
    {
        // The surface name is set by the caller here, and such a surface stays registered after
        // the player is destroyed, unlike one under the player's own name.
        var player = w.World.CreateObject("panel").AddComponent<ClipPlayer>(p =>
        {
            p.SurfaceName = "cutscene";
            p.ClipPath = w.Put("clips/a.clip", TestClips.Bytes());
        });
        player.Play();
        w.RunFrames(3);
        var surface = PixelSurfaceRegistry.Of(w.World).Find("cutscene");
        Assert.Same(player.Surface, surface);
        Assert.True(surface!.Pixels.SequenceEqual(TestClips.Frame(1)));

        player.Object.Destroy();
        w.RunFrames(1);
        Assert.Same(surface, PixelSurfaceRegistry.Of(w.World).Find("cutscene"));
    }

    [Fact]
    public void Disabling_the_player_stops_the_clip_without_an_end()
    {
        string path = SoundClip();
        var (player, ends) = w.Player(path);
        player.Play();
        w.RunFrames(5);
        player.Object.Activate(false);
        Assert.False(player.IsPlaying);
        Assert.False(w.SoundChannel(path).Started);
        // Enabling the player again does not resume the clip, so no end comes even after twice its
        // length.
        player.Object.Activate(true);
        w.RunFrames(60);
        Assert.Equal(0, ends());
    }

    /// <summary>
    /// Spoils only the first segment's data, which it takes to begin at the start of the "vfrm"
    /// body, and so reads just the length from the table.
    /// </summary>
    private static byte[] GarbledFirstFrame()
    {
        byte[] bytes = TestClips.Bytes(keyFrameInterval: 4);
        int table = TestClips.ChunkBody(bytes, "vseg");
        int length = BitConverter.ToInt32(bytes, table + 8);
        bytes.AsSpan(TestClips.ChunkBody(bytes, "vfrm"), length).Fill(0xFF);
        return bytes;
    }
}
