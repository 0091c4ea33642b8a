/*
 * Passes the set track to the sound manager; without a track, or a manager live in this world, a
 * call changes nothing.
 */
using Engine.Audio;
using Engine.Objects;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.Utils;

namespace Lanternwake.Environment.LevelActions;

/// <summary>Changes the music track.</summary>
public class MusicChangeCallable : Component, ICallable
{
    public SoundClip? newMusic;

    public void ExecuteOnCall()
    {
        var sound = SoundManager.Instance;
        if (newMusic != null && Singletons.IsLiveIn(sound, World)) sound.SetMusic(newMusic);
    }
}
