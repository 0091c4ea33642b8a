namespace Engine.Audio;

/// <summary>
/// One voice on an audio device: plays one clip at a time. Settings may arrive before or after
/// <see cref="Start"/> and hold for every later play until changed. Values come in already clamped to the ranges
/// given.
/// </summary>
public interface IAudioChannel
{
    /// <summary>Plays the clip from its beginning, replacing whatever the channel was playing.</summary>
    void Start(SoundClip clip, bool looping);

    /// <summary>Stops and rewinds; a stopped channel frees its device voice.</summary>
    void Stop();

    /// <summary>Holds or releases the current play where it is.</summary>
    void SetPaused(bool paused);

    void SetLooping(bool looping);

    /// <summary>Volume 0..1, with mute already folded in.</summary>
    void SetVolume(float volume);

    /// <summary>Pitch shift in octaves, -1..1.</summary>
    void SetPitch(float octaves);

    /// <summary>Pan, -1 full left to 1 full right.</summary>
    void SetPan(float pan);

    /// <summary>Stops and hands the device resources back; the channel is not used again.</summary>
    void Release();
}
