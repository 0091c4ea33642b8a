using Engine.Audio;
using Engine.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop.Audio;

/// <summary>
/// The OpenAL device that MonoGame bundles. <see cref="Open"/> starts it and throws when the machine has no
/// usable audio output, which the audio system turns into one warning and silence.
/// </summary>
public sealed class MonoGameAudioDevice : IAudioDevice
{
    private readonly SoundEffectStore store;

    private MonoGameAudioDevice(Log log) => store = new SoundEffectStore(log);

    public string Name => "OpenAL";

    /// <summary>Starts the device by making a tiny effect, which is where OpenAL initialises.</summary>
    /// <exception cref="NoAudioHardwareException">No audio output on this machine.</exception>
    public static MonoGameAudioDevice Open(Log log)
    {
        using (var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono))
            probe.CreateInstance().Dispose();
        return new MonoGameAudioDevice(log);
    }

    public void Prepare(SoundClip clip) => store.Get(clip);

    public IAudioChannel CreateChannel() => new MonoGameAudioChannel(store);
}
