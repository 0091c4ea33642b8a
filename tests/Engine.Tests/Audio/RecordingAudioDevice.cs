using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A device that remembers what each channel was told, so tests can see what would be heard.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public List<RecordingChannel> Channels { get; } = new();
    public List<SoundClip> Prepared { get; } = new();

    /// <summary>Makes every channel's start throw, as a driver that died would.</summary>
    public bool FailOnStart { get; set; }

    public string Name => "recording";

    public void Prepare(SoundClip clip) => Prepared.Add(clip);

    public IAudioChannel CreateChannel()
    {
        var c = new RecordingChannel(this);
        Channels.Add(c);
        return c;
    }

    /// <summary>Channels sounding now: started, not stopped, not held.</summary>
    public int Audible => Channels.Count(c => c.Started && !c.Paused && c.Volume > 0);
}
