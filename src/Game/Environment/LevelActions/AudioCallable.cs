/*
 * Hands each clip in the list to the sound manager within one call, without waiting for one to
 * finish; null entries are skipped, and without a manager live in this world nothing plays.
 */
using Engine.Audio;
using Engine.Objects;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.Utils;

namespace Lanternwake.Environment.LevelActions;

/// <summary>Plays every listed clip at once as effect sounds.</summary>
public class AudioCallable : Component, ICallable
{
    public List<SoundClip?> audioClips = new();

    public void ExecuteOnCall()
    {
        var sound = SoundManager.Instance;
        if (!Singletons.IsLiveIn(sound, World)) return;
        for (int i = 0; i < audioClips.Count; i++)
        {
            if (audioClips[i] is { } clip) sound.PlayVFXSound(clip);
        }
    }
}
