using Engine.Audio;
using Engine.Desktop.Audio;
using Engine.Platform;
using Engine.Scenes;
using Engine.Video;

namespace Engine.Tests.Video;

/// <summary>
/// The sound track through the real OpenAL device, which decodes the clip file itself as a WAV. CI runs it with
/// ALSOFT_DRIVERS=null; a machine without audio output stays silent with one warning, as every sound does.
/// </summary>
public sealed class ClipSoundDeviceTests : IDisposable
{
    private readonly string content = Directory.CreateTempSubdirectory("lanternwake-clip-openal-").FullName;

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Fact]
    public void The_device_decodes_and_plays_a_clips_sound_track()
    {
        var world = new World(new WorldOptions { Log = new Log(toConsole: false), ContentRoot = content });
        world.Scenes.Register(new SceneDefinition(1, "Empty", _ => { }));
        world.Scenes.LoadNow(1);
        bool heard = DesktopAudio.Install(world);

        // Clips of 1 to 4 frames: among them frame data of odd length, which a loader that skips RIFF's pad byte
        // would trip over if the writer left it to the pad.
        bool sawOddFrameData = false;
        for (int frames = 1; frames <= 4; frames++)
        {
            string path = $"clips/intro{frames}.clip";
            using (var writer = TestClips.Writer(sound: true, frames: frames)) writer.Save(Path.Combine(content, path));
            using (var reader = ClipReader.Open(File.OpenRead(Path.Combine(content, path))))
                sawOddFrameData |= reader.Segments.Sum(s => s.Length) % 2 == 1;

            var player = world.CreateObject("cutscene").AddComponent<ClipPlayer>();
            player.ClipPath = path;
            int ends = 0;
            player.Ended += _ => ends++;
            player.Play();
            Assert.True(player.SoundEmitter!.IsPlaying);
            world.Loop.RunSeconds(frames / (float)TestClips.FrameRate + 0.05f);
            Assert.Equal(1, ends);
            Assert.False(player.SoundEmitter.IsPlaying);
        }

        Assert.True(sawOddFrameData);
        Assert.Equal(0, world.Log.Errors);
        Assert.Equal(heard ? 0 : 1, world.Log.Warnings);
    }
}
