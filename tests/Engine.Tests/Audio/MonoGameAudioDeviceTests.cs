using Engine.Audio;
using Engine.Desktop.Audio;
using Engine.Platform;
using Engine.Scenes;

namespace Engine.Tests.Audio;

/// <summary>
/// The OpenAL device through the real driver. CI runs it with ALSOFT_DRIVERS=null (a working device that plays
/// into nothing); a machine with no audio output takes the other branch. Both must keep the same contract.
/// </summary>
public sealed class MonoGameAudioDeviceTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory("lanternwake-openal-").FullName;

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Fact]
    public void Sounds_keep_their_contract_with_or_without_an_audio_device()
    {
        new WavBytes { Channels = 1, SampleRate = 22050, Frames = 5513 }.WriteTo(content, "sounds/blip.wav"); // 0.25 s
        new WavBytes { Channels = 2, SampleRate = 22050, Frames = 22050 }.WriteTo(content, "sounds/loop.wav");
        var world = new World(new WorldOptions { Log = new Log(toConsole: false), ContentRoot = content });
        world.Scenes.Register(new SceneDefinition(1, "Empty", _ => { }));
        world.Scenes.LoadNow(1);

        bool heard = DesktopAudio.Install(world);
        var audio = AudioSystem.Of(world);
        Assert.Equal(!heard, audio.IsSilent);
        Assert.Equal(heard ? 0 : 1, world.Log.Warnings);
        Assert.Equal(heard ? "OpenAL" : "silent", audio.DeviceName);

        world.CreateObject("camera").AddComponent<SoundListener>();
        var blip = audio.Clips.Load("sounds/blip.wav")!;
        var emitter = world.CreateObject("emitter").AddComponent<SoundEmitter>();
        emitter.Clip = blip;
        emitter.Volume = 0.5f;
        emitter.Pitch = 1.5f;
        emitter.PositionalWeight = 1f;
        emitter.Play();
        Assert.True(emitter.IsPlaying);
        world.Loop.RunSeconds(0.25f / 1.5f + 0.05f);
        Assert.False(emitter.IsPlaying);

        // Everything the game does to a sound, on the real voices: loop, mute, pause, a burst past the voice limit.
        var music = world.CreateObject("music").AddComponent<SoundEmitter>();
        music.Clip = audio.Clips.Load("sounds/loop.wav");
        music.Looping = true;
        music.UsesUnscaledTime = true;
        music.Play();
        for (int i = 0; i < AudioSystem.OneShotVoiceLimit + 8; i++) emitter.PlayOnce(blip, 0.3f);
        music.Muted = true;
        music.Pause();
        world.SetApplicationPaused(true);
        world.Loop.RunFrames(3);
        world.SetApplicationPaused(false);
        music.Resume();
        music.Muted = false;
        music.Volume = 0.2f;
        world.Loop.RunSeconds(1.5f);
        Assert.True(music.IsPlaying);
        Assert.False(emitter.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);

        Assert.Equal(heard ? 0 : 1, world.Log.Warnings);
        Assert.Equal(0, world.Log.Errors);
    }
}
