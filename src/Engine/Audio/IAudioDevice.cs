namespace Engine.Audio;

/// <summary>
/// A sound output: makes channels and decodes clips. The engine keeps all timing and state itself (see
/// <see cref="SoundEmitter"/>), so a device only has to make noise; the silent device serves headless runs and
/// machines without audio. Calls come from the main loop only.
/// </summary>
public interface IAudioDevice
{
    /// <summary>A short name for the log.</summary>
    string Name { get; }

    /// <summary>Decodes a clip ahead of its first play; a clip the device cannot decode plays silently.</summary>
    void Prepare(SoundClip clip);

    /// <summary>A new channel; the engine keeps it for the life of its voice and reuses it play after play.</summary>
    IAudioChannel CreateChannel();
}
