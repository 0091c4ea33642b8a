using Engine.Audio;
using Engine.Scenes;
using Engine.Tests.Objects;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Audio;

/// <summary>A headless world playing through a recording device, and the emitters the tests play on.</summary>
internal sealed class AudioWorld
{
    public const float Frame = 1f / 60f;

    public AudioWorld()
    {
        World = TestWorlds.Make();
        Audio = AudioSystem.Of(World);
        Audio.UseDevice(Device);
    }

    public World World { get; }
    public AudioSystem Audio { get; }
    public RecordingAudioDevice Device { get; } = new();

    public SoundEmitter Emitter(string name = "emitter", float x = 0f)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = new Vector3(x, 0, 0);
        return o.AddComponent<SoundEmitter>();
    }

    /// <summary>Runs 1/60 s frames covering this many seconds (rounded to whole frames).</summary>
    public void Run(double seconds) => World.Loop.RunFrames((int)Math.Round(seconds / Frame));

    /// <summary>The channel the emitter's own clip plays on (the first channel that started this clip).</summary>
    public RecordingChannel ChannelOf(SoundClip clip) => Device.Channels.First(c => ReferenceEquals(c.Clip, clip));
}
