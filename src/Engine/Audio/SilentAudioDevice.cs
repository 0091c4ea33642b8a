namespace Engine.Audio;

/// <summary>The device of headless runs and of machines without audio: every channel is silent.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    // A silent channel has no state, so one serves every voice.
    private readonly SilentAudioChannel channel = new();

    public string Name => "silent";

    public void Prepare(SoundClip clip) { }

    public IAudioChannel CreateChannel() => channel;
}
