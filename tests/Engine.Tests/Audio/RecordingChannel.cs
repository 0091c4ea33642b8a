/*
 * Stores the last value given to each setting instead of producing sound, so tests can read back
 * what the audio system asked for. RecordingAudioDevice creates the channels and keeps them in its
 * list, and its FailOnStart switch is read at every Start.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A channel of the recording device: its last settings and whether it is sounding.</summary>
internal sealed class RecordingChannel : IAudioChannel
{
    private readonly RecordingAudioDevice device;

    public RecordingChannel(RecordingAudioDevice device) => this.device = device;

    public SoundClip? Clip { get; private set; }
    public bool Started { get; private set; }
    public int Starts { get; private set; }
    public bool Looping { get; private set; }
    public bool Paused { get; private set; }
    public float Volume { get; private set; } = 1f;
    public float Pitch { get; private set; }
    public float Pan { get; private set; }
    public bool Released { get; private set; }

    public void Start(SoundClip clip, bool looping)
    {
        // Throws before any state changes, so a failed start leaves Clip, Started and Starts as
        // they were.
        if (device.FailOnStart) throw new InvalidOperationException("driver gone");
        Clip = clip;
        Looping = looping;
        Started = true;
        Paused = false;
        // Counts restarts on the same channel, which Started alone could not show.
        Starts++;
    }

    public void Stop()
    {
        // Clip is kept, so AudioWorld.ChannelOf still finds the channel after its play has ended.
        Started = false;
        Paused = false;
    }

    public void SetPaused(bool paused) => Paused = paused;
    public void SetLooping(bool looping) => Looping = looping;
    public void SetVolume(float volume) => Volume = volume;
    public void SetPitch(float octaves) => Pitch = octaves;
    public void SetPan(float pan) => Pan = pan;

    public void Release()
    {
        Stop();
        Released = true;
    }
}
