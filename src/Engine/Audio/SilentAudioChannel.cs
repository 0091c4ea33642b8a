namespace Engine.Audio;

/// <summary>A channel that plays nothing; the engine's own voice still keeps the time.</summary>
public sealed class SilentAudioChannel : IAudioChannel
{
    public void Start(SoundClip clip, bool looping) { }
    public void Stop() { }
    public void SetPaused(bool paused) { }
    public void SetLooping(bool looping) { }
    public void SetVolume(float volume) { }
    public void SetPitch(float octaves) { }
    public void SetPan(float pan) { }
    public void Release() { }
}
