/*
 * Pins down what a SoundEmitter promises to game code: when a play ends, what pausing, muting,
 * pitch and time scale do to its position, and when its sounds stop. Each test sets up an emitter
 * in an AudioWorld, runs a number of 1/60 s frames and compares the emitter's own state with the
 * recording channel behind it. Timing checks look about 0.05 s, or three frames, before and after
 * the expected end, so whole-frame rounding cannot tip the result.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SoundEmitterTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so no clock, channel or log
    /// count carries over between them.
    /// </summary>
    private readonly AudioWorld a = new();

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(2f, 0.5)]   // twice as fast: half as long
    [InlineData(0.5f, 2.0)]
    [InlineData(1.5f, 0.6667)]
    [InlineData(4f, 0.5)]   // the device tops out at double speed
    [InlineData(0.1f, 2.0)] // and bottoms out at half
    public void Play_ends_at_the_clip_length_divided_by_the_pitch(float pitch, double end)
    {
        var e = a.Emitter();
        e.Clip = new SoundClip("one-second", 1f);
        e.Pitch = pitch;
        e.Play();
        Assert.True(e.IsPlaying);
        Assert.Equal(AudioMath.PitchToOctaves(pitch), a.ChannelOf(e.Clip).Pitch, 5);

        // At pitch 2 the end is 0.5 s, so the checks fall at 0.45 s and 0.55 s. Pitch 4 shares
        // that end because the rate is clamped to 2.
        a.Run(end - 0.05);
        Assert.True(e.IsPlaying);
        a.Run(0.1);
        Assert.False(e.IsPlaying);
        // The next frame tidies the play away and stops the device channel.
        a.Run(AudioWorld.Frame);
        Assert.False(a.ChannelOf(e.Clip).Started);
        Assert.Equal(0, a.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Pitch_change_mid_play_keeps_the_position_reached()
    {
        var e = a.Emitter();
        e.Clip = new SoundClip("one-second", 1f);
        e.Play();
        a.Run(0.5);
        e.Pitch = 0.5f; // the remaining half second now takes a whole second
        // At half speed 0.95 s advances the clip by 0.475 s, from 0.5 to 0.975. The later 0.1 s
        // adds 0.05 and passes the end.
        a.Run(0.95);
        Assert.True(e.IsPlaying);
        Assert.Equal(0.975f, e.PlaybackPosition, 2);
        a.Run(0.1);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Looping_play_stays_on_and_ends_its_pass_when_looping_is_turned_off()
    {
        var e = a.Emitter();
        e.Clip = new SoundClip("half-second", 0.5f);
        e.Looping = true;
        e.Play();
        // 10.1 s is 20 full passes of 0.5 s plus 0.1 s, which is the position expected below.
        a.Run(10.1);
        Assert.True(e.IsPlaying);
        Assert.Equal(0.1f, e.PlaybackPosition, 2);
        Assert.True(a.ChannelOf(e.Clip).Looping);

        e.Looping = false;
        Assert.False(a.ChannelOf(e.Clip).Looping);
        // The pass had reached 0.1 s, so 0.35 s more gives 0.45 s, and another 0.1 s passes the
        // 0.5 s end without wrapping round.
        a.Run(0.35);
        Assert.True(e.IsPlaying);
        a.Run(0.1);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Muted_play_keeps_time_silently_and_unmuting_restores_the_volume()
    {
        var e = a.Emitter();
        e.Clip = new SoundClip("one-second", 1f);
        e.Volume = 0.6f;
        e.Muted = true;
        e.Play();
        var channel = a.ChannelOf(e.Clip);
        Assert.Equal(0f, channel.Volume);

        a.Run(0.5);
        Assert.True(e.IsPlaying);
        // The channel volume is checked with no frame in between, so the setter must pass the
        // restored 0.6 on directly.
        e.Muted = false;
        Assert.Equal(0.6f, channel.Volume);
        a.Run(0.45);
        Assert.True(e.IsPlaying);
        a.Run(0.1);
        Assert.False(e.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Time_scale_zero_holds_scaled_plays_and_not_unscaled_ones(bool unscaled)
    {
        var e = a.Emitter();
        e.Clip = new SoundClip("one-second", 1f);
        e.UsesUnscaledTime = unscaled;
        e.Play();
        a.Run(0.5);
        a.World.Clock.TimeScale = 0f;
        // The scaled play stays at 0.5 s with its channel paused. The unscaled one reaches 3.5 s
        // and has ended, so its channel is stopped, not paused.
        a.Run(3);
        var channel = a.ChannelOf(e.Clip);
        Assert.Equal(!unscaled, e.IsPlaying);
        Assert.Equal(!unscaled, channel.Paused);

        a.World.Clock.TimeScale = 1f;
        // For the scaled play this makes 0.5 + 0.45 = 0.95 s, just short of the end; the held 3 s
        // must not be counted.
        a.Run(0.45);
        Assert.Equal(!unscaled, e.IsPlaying);
        Assert.False(channel.Paused);
        a.Run(0.1);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_resume_goes_on_from_it()
    {
        var e = a.Emitter();
        e.Clip = new SoundClip("one-second", 1f);
        e.Play();
        a.Run(0.4);
        e.Pause();
        var channel = a.ChannelOf(e.Clip);
        Assert.False(e.IsPlaying);
        Assert.True(e.IsPaused);
        Assert.True(channel.Paused);

        // Five seconds is far longer than the clip, so a pause that let time run on would show up
        // as an ended play.
        a.Run(5);
        Assert.Equal(0.4f, e.PlaybackPosition, 2);
        e.Resume();
        Assert.False(channel.Paused);
        // Continues from 0.4 s: 0.95 s is still playing and 1.05 s is over. A resume that started
        // again from zero would fail the last check.
        a.Run(0.55);
        Assert.True(e.IsPlaying);
        a.Run(0.1);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Play_restarts_and_stop_ends_at_once()
    {
        var e = a.Emitter();
        e.Clip = new SoundClip("one-second", 1f);
        e.Play();
        a.Run(0.8);
        e.Play();
        // 1.6 s have passed since the first Play but only 0.8 s since the second, so the clip
        // plays on only if Play went back to the start.
        a.Run(0.8);
        Assert.True(e.IsPlaying);
        // Two starts on one channel show that the restart used the emitter's existing channel.
        Assert.Equal(2, a.ChannelOf(e.Clip).Starts);

        e.Stop();
        Assert.False(e.IsPlaying);
        Assert.False(a.ChannelOf(e.Clip).Started);
        Assert.Equal(0f, e.PlaybackPosition);
    }

    [Fact]
    public void Changing_the_clip_stops_the_current_play()
    {
        var e = a.Emitter();
        e.Clip = new SoundClip("first", 1f);
        e.Play();
        e.Clip = new SoundClip("second", 1f);
        Assert.False(e.IsPlaying);
        e.Play();
        Assert.True(e.IsPlaying);
        // Single also fails if the first clip's channel were still started, so this checks the
        // stop as well as the new play.
        Assert.Equal("second", a.Device.Channels.Single(c => c.Started).Clip!.Path);
    }

    [Fact]
    public void Playing_nothing_is_a_silent_no_op()
    {
        var e = a.Emitter();
        e.Play();
        e.PlayOnce(null);
        e.PlayOnce(null, 0.5f);
        a.Run(0.1);
        Assert.False(e.IsPlaying);
        // A play without a clip must return before asking the device for a channel.
        Assert.Empty(a.Device.Channels);
        Assert.Equal(0, a.World.Log.Warnings + a.World.Log.Errors);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sounds_and_an_inactive_emitter_does_not_play()
    {
        var e = a.Emitter();
        var clip = new SoundClip("one-second", 1f);
        e.Clip = clip;
        e.Play();
        e.PlayOnce(clip);
        e.Object.Activate(false);
        Assert.False(e.IsPlaying);
        Assert.Equal(0, a.Device.Audible);

        // Neither call may take a voice while the object is inactive, which the voice count below
        // confirms.
        e.Play();
        e.PlayOnce(clip);
        Assert.False(e.IsPlaying);
        Assert.Equal(0, a.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Play_on_enable_starts_the_clip_each_time_the_object_is_activated()
    {
        var o = a.World.CreateObject("music");
        // Deactivated before the component is added, so the callback can set the clip and
        // PlayOnEnable before the first activation.
        o.Activate(false);
        var e = o.AddComponent<SoundEmitter>(m =>
        {
            m.Clip = new SoundClip("track", 30f);
            m.Looping = true;
            m.PlayOnEnable = true;
        });
        Assert.False(e.IsPlaying);
        o.Activate(true);
        Assert.True(e.IsPlaying);
        o.Activate(false);
        o.Activate(true);
        Assert.True(e.IsPlaying);
        // One start for each of the two activations, both on the same channel.
        Assert.Equal(2, a.ChannelOf(e.Clip!).Starts);
    }

    [Fact]
    public void Destroying_the_emitter_releases_its_channel()
    {
        var e = a.Emitter();
        e.Clip = new SoundClip("one-second", 1f);
        e.Play();
        var channel = a.ChannelOf(e.Clip);
        e.Object.Destroy();
        // One frame is run after Destroy before the release is checked.
        a.Run(AudioWorld.Frame);
        Assert.True(channel.Released);
        Assert.Equal(0, a.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Volume_is_clamped_and_reaches_the_device_at_once_for_tweens()
    {
        var e = a.Emitter();
        e.Clip = new SoundClip("one-second", 1f);
        e.Play();
        var channel = a.ChannelOf(e.Clip);
        e.Volume = 0.25f;
        Assert.Equal(0.25f, channel.Volume);
        // The setter clamps to 0..1, so the emitter reads back 1 here and 0 after the negative
        // value.
        e.Volume = 3f;
        Assert.Equal(1f, e.Volume);
        e.Volume = -1f;
        Assert.Equal(0f, e.Volume);
        Assert.Equal(0f, channel.Volume);
    }
}
