using Engine.Audio;
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Managers;
using Microsoft.Xna.Framework;

namespace Lanternwake.CoreComponents;

/// <summary>
/// A character's own sounds, on a pool of audio sources under the character that grows by a batch when every
/// source is busy. Each sound gets a random pitch; a source goes back to the pool once it has stopped (or, with
/// <see cref="stopFlag"/>, one frame after it started). Every play first asks the scene's sound manager whether
/// effects are muted. At death the component leaves the character so the death sound outlives it, and comes back
/// when the character does.
/// </summary>
public sealed class Sound : CoreComponent
{
    /// <summary>The random pitch range of every sound.</summary>
    public const float MinPitch = 0.8f, MaxPitch = 1.5f;

    /// <summary>The template of one source: an object holding a sound emitter.</summary>
    public Template? sourcePrefab;

    /// <summary>Volume of every source when it is made and whenever it comes back to the pool.</summary>
    public float defaultSoundVolume = 0.35f;

    /// <summary>Sources made at creation and at each growth.</summary>
    public int countOfSources = 3;

    public SoundClip? hit;
    public SoundClip? criticalHit;
    public SoundClip? death;

    /// <summary>Optional second clip played with <see cref="death"/>.</summary>
    public SoundClip? death2;

    /// <summary>Sources come back one frame after they started, whether or not they still play.</summary>
    public bool stopFlag;

    private readonly Queue<SoundEmitter> vfxSourcesQueue = new();
    private readonly List<SoundEmitter> usingSources = new();
    private readonly List<int> startFrames = new();

    /// <summary>Sources waiting for a sound.</summary>
    public int FreeSourceCount => vfxSourcesQueue.Count;

    /// <summary>Sources playing now (or waiting for their return).</summary>
    public IReadOnlyList<SoundEmitter> UsingSources => usingSources;

    protected override void SetUp() => CreateSources();

    // Sources go back once they stopped; polled here rather than with a routine per sound, so a sound costs no allocation.
    protected override void OnFrame()
    {
        int frame = Clock.FrameCount;
        for (int i = usingSources.Count - 1; i >= 0; i--)
        {
            var source = usingSources[i];
            bool released = stopFlag && frame > startFrames[i];
            if (source.IsPlaying && !released) continue;
            Release(i);
        }
    }

    // A switched-off character's sources would never be polled again; they come back to the pool at once.
    protected override void OnDisabled()
    {
        for (int i = usingSources.Count - 1; i >= 0; i--) Release(i);
    }

    /// <summary>Plays a clip at the source's current volume.</summary>
    public void PlayAudio(SoundClip? audio)
    {
        if (IsMuted()) return;
        var source = Take();
        if (source is not null) Play(source, audio);
    }

    public void PlayAudio(SoundClip? audio, float volume)
    {
        if (IsMuted()) return;
        var source = Take();
        if (source is null) return;
        source.Volume = volume;
        Play(source, audio);
    }

    /// <summary>A looping play stays out of the pool until it is stopped.</summary>
    public void PlayAudio(SoundClip? audio, float volume, bool loopFlag)
    {
        if (IsMuted()) return;
        var source = Take();
        if (source is null) return;
        source.Volume = volume;
        source.Looping = loopFlag;
        Play(source, audio);
    }

    public void PlayHitSound() => PlayAudio(hit);

    public void PlayCriticalHitSound() => PlayAudio(criticalHit);

    /// <summary>Leaves the character (staying where it is), then plays the death clips unless effects are muted.</summary>
    public void PlayDeathSound()
    {
        Object.SetParent(null, keepWorldPlacement: true);
        if (IsMuted()) return;
        PlayAudio(death);
        if (death2 is not null) PlayAudio(death2);
    }

    /// <summary>Stops everything the character plays; each source comes back at its next check.</summary>
    public void StopAllSounds()
    {
        for (int i = 0; i < usingSources.Count; i++) usingSources[i].Stop();
    }

    /// <summary>Comes back under the character's hub at its origin.</summary>
    public void SetSoundComponentPosition()
    {
        if (core is null) return;
        Object.SetParent(core.Object, keepWorldPlacement: true);
        Transform.LocalPosition = Vector3.Zero;
    }

    // Without a sound manager in the scene there is no mute switch to obey, so the sound plays.
    private static bool IsMuted()
    {
        var manager = SoundManager.Instance;
        return manager != null && manager.IsSoundsMuted;
    }

    private SoundEmitter? Take()
    {
        if (vfxSourcesQueue.Count == 0) CreateSources();
        return vfxSourcesQueue.Count > 0 ? vfxSourcesQueue.Dequeue() : null;
    }

    private void Play(SoundEmitter source, SoundClip? audio)
    {
        usingSources.Add(source);
        startFrames.Add(Clock.FrameCount);
        source.Clip = audio;
        source.Pitch = World.Random.Range(MinPitch, MaxPitch);
        source.Play();
    }

    private void Release(int index)
    {
        var source = usingSources[index];
        usingSources.RemoveAt(index);
        startFrames.RemoveAt(index);
        source.Volume = defaultSoundVolume;
        source.Looping = false;
        vfxSourcesQueue.Enqueue(source);
    }

    private void CreateSources()
    {
        if (sourcePrefab is null)
        {
            World.Log.Warning("no source template for the sounds of " + Name);
            return;
        }
        for (int i = 0; i < countOfSources; i++)
        {
            var copy = World.Instantiate(sourcePrefab, parent: Object);
            var emitter = copy.GetComponentInChildren<SoundEmitter>(includeInactive: true);
            if (emitter is null) continue;
            emitter.Volume = defaultSoundVolume;
            vfxSourcesQueue.Enqueue(emitter);
        }
    }
}
