/*
 * Checks that the audio system keeps sound time with or without a working output device. The tests
 * start from a headless world, fetch its AudioSystem with AudioSystem.Of, play clips through
 * SoundEmitter components and run the world loop to move time on. Where a channel's state matters,
 * a RecordingAudioDevice stands behind the system, either set up by AudioWorld or passed to
 * UseDevice during the test. The log's warning count shows that a failing device is reported once,
 * not once per call.
 */
using Engine.Audio;
using Engine.Tests.Objects;

namespace Engine.Tests.Audio;

public class AudioDeviceTests
{
    [Fact]
    public void Headless_world_is_silent_and_still_keeps_sound_time()
    {
        var world = TestWorlds.Make();
        var audio = AudioSystem.Of(world);
        Assert.True(audio.IsSilent);
        Assert.Equal("silent", audio.DeviceName);
        Assert.Same(audio, AudioSystem.Of(world));

        var e = world.CreateObject("e").AddComponent<SoundEmitter>();
        e.Clip = new SoundClip("one-second", 1f);
        e.Play();
        // 0.9 s falls short of the 1 s clip and the next 0.2 s takes the total to 1.1 s, so the
        // end is found by time alone, with no device to report it.
        world.Loop.RunSeconds(0.9f);
        Assert.True(e.IsPlaying);
        world.Loop.RunSeconds(0.2f);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Device_that_cannot_open_gives_one_warning_and_silence()
    {
        var world = TestWorlds.Make();
        var audio = AudioSystem.Of(world);
        Assert.False(audio.TryUseDevice("test", () => throw new InvalidOperationException("no audio hardware")));
        // The second identical failure must add no warning, so the count below stays at 1 after
        // two refused attempts.
        Assert.False(audio.TryUseDevice("test", () => throw new InvalidOperationException("no audio hardware")));
        Assert.Equal(1, world.Log.Warnings);
        Assert.True(audio.IsSilent);
    }

    [Fact]
    public void Device_that_fails_in_play_gives_one_warning_and_the_game_carries_on()
    {
        var a = new AudioWorld();
        Assert.False(a.Audio.IsSilent);
        // Set only after the device is in use, so installing it succeeds and the failure first
        // appears inside Play.
        a.Device.FailOnStart = true;
        var e = a.Emitter();
        var clip = new SoundClip("one-second", 1f);
        e.Clip = clip;
        e.Play();
        e.PlayOnce(clip);
        e.Volume = 0.3f;
        a.Run(0.5);
        // Restarts the clip at 0.5 s on the now silent system. The 1.1 s run below is therefore
        // measured from here and passes the 1 s length.
        e.Play();

        Assert.Equal(1, a.World.Log.Warnings);
        Assert.True(a.Audio.IsSilent);
        Assert.True(e.IsPlaying);
        a.Run(1.1);
        Assert.False(e.IsPlaying);
        // Nothing reached the channels after the failure.
        Assert.All(a.Device.Channels, c => Assert.Equal(1f, c.Volume));
    }

    [Fact]
    public void Switching_device_moves_a_looping_play_and_leaves_one_offs_to_end_silently()
    {
        var world = TestWorlds.Make();
        var music = world.CreateObject("music").AddComponent<SoundEmitter>();
        music.Clip = new SoundClip("track", 20f);
        music.Looping = true;
        music.Play();
        var effect = world.CreateObject("fx").AddComponent<SoundEmitter>();
        effect.Clip = new SoundClip("boom", 2f);
        effect.Play();

        var device = new RecordingAudioDevice();
        AudioSystem.Of(world).UseDevice(device);
        // No frame has run since the switch, so UseDevice itself must have started the looping
        // track on the new device.
        var started = device.Channels.Where(c => c.Started).ToList();
        Assert.Single(started);
        Assert.Equal("track", started[0].Clip!.Path);
        Assert.True(started[0].Looping);
        // The effect has no started channel on the new device, yet its 2 s have not passed, so it
        // still counts as playing.
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void Application_pause_holds_every_sound_through_the_listener()
    {
        var a = new AudioWorld();
        a.World.CreateObject("camera").AddComponent<SoundListener>();
        var e = a.Emitter();
        // Unscaled plays ignore a zero time scale, so the pause seen on the channel must come from
        // the application hold.
        e.UsesUnscaledTime = true;
        e.Clip = new SoundClip("track", 5f);
        e.Play();
        var channel = a.ChannelOf(e.Clip);

        a.World.SetApplicationPaused(true);
        Assert.True(a.Audio.Suspended);
        Assert.True(channel.Paused);
        a.World.SetApplicationPaused(false);
        Assert.False(channel.Paused);

        // A hold must not outlive the listener that made it.
        a.World.SetApplicationPaused(true);
        // The application is still paused here. Deactivating the listener must by itself lift the
        // suspension and resume the channel.
        a.World.Find("camera")!.Activate(false);
        Assert.False(a.Audio.Suspended);
        Assert.False(channel.Paused);
    }

    [Fact]
    public void Worlds_keep_separate_audio()
    {
        var one = TestWorlds.Make();
        var two = TestWorlds.Make();
        Assert.NotSame(AudioSystem.Of(one), AudioSystem.Of(two));
    }
}
