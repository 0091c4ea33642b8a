using Engine.Audio;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tests.Audio;
using Engine.Video;

namespace Engine.Tests.Video;

/// <summary>A headless world over a temporary content folder, playing sound through a recording device.</summary>
internal sealed class ClipWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public ClipWorld()
    {
        World = new World(new WorldOptions { Log = new Log(toConsole: false), ContentRoot = Content });
        World.Scenes.Register(new SceneDefinition(1, "Empty", _ => { }));
        World.Scenes.LoadNow(1);
        AudioSystem.Of(World).UseDevice(Device);
        World.Log.Logged += (level, message) => { if (level == LogLevel.Error) Errors.Add(message); };
    }

    public string Content { get; } = Directory.CreateTempSubdirectory("lanternwake-clips-").FullName;

    public World World { get; }

    public RecordingAudioDevice Device { get; } = new();

    public List<string> Errors { get; } = new();

    /// <summary>Writes a file into the content folder and gives its content path.</summary>
    public string Put(string path, byte[] bytes)
    {
        string full = Path.Combine(Content, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return path;
    }

    /// <summary>A player of that clip on a new object, counting its end events.</summary>
    public (ClipPlayer Player, Func<int> Ends) Player(string clipPath)
    {
        var player = World.CreateObject("cutscene").AddComponent<ClipPlayer>();
        player.ClipPath = clipPath;
        int ends = 0;
        player.Ended += _ => ends++;
        return (player, () => ends);
    }

    /// <summary>The channel the sound track plays on.</summary>
    public RecordingChannel SoundChannel(string clipPath) => Device.Channels.First(c => c.Clip?.Path == clipPath);

    public void RunFrames(int count) => World.Loop.RunFrames(count, Frame);

    public void Dispose() => Directory.Delete(Content, recursive: true);
}
