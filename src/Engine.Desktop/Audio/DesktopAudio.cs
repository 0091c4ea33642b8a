using Engine.Audio;
using Engine.Scenes;

namespace Engine.Desktop.Audio;

/// <summary>The window host's audio set-up.</summary>
public static class DesktopAudio
{
    /// <summary>
    /// Makes the world play through the OpenAL device. Without a working device one warning is logged and the
    /// world stays on the silent device. Call once, when the window exists and before the first scene loads; a
    /// headless run does not call it and stays silent.
    /// </summary>
    /// <returns>True when sound is really heard.</returns>
    public static bool Install(World world) =>
        AudioSystem.Of(world).TryUseDevice("OpenAL", () => MonoGameAudioDevice.Open(world.Log));
}
