using Engine.Audio;
using Engine.Objects;
using Engine.Scenes;
using Engine.Tweens;
using Engine.Video;
using Lanternwake.DataPersistence;
using Lanternwake.Interfaces;

namespace Lanternwake.Managers;

/// <summary>
/// The scene's sound service for everything not tied to one character: effect sounds on a fixed pool of sources,
/// positional effect sounds on a second pool, the button click, and the background music with cross-fades. It owns
/// the two mute switches, which it loads from and saves into the save record; characters ask it for the effects
/// switch before every sound of their own. The newest one created is <see cref="Instance"/>.
/// </summary>
public sealed class SoundManager : Component, IDataPersistence
{
    public const float MinPitch = 0.8f;
    public const float MaxPitch = 1.5f;
    public const float HitVolume = 0.1f;
    public const float CoinVolume = 0.1f;
    public const float PotionVolume = 0.4f;
    public const float VictoryVolume = 0.5f;

    public static SoundManager? Instance { get; private set; }

    /// <summary>The effect-sound pool; it never grows.</summary>
    public List<SoundEmitter> VFXEffectsSources = new();

    /// <summary>Template of one positional source: an object holding a sound emitter.</summary>
    public Template? movableAudioSourcePrefab;

    public int countOfMovableAudioSources = 5;

    public SoundEmitter? buttonAudioSource;
    public SoundClip? buttonSound;

    public SoundEmitter? backgroundMusic;

    public SoundClip? victorySound;
    public SoundClip? destroySound;
    public SoundClip? hitSound;
    public SoundClip? coinSounds;
    public SoundClip? potionsSounds;

    /// <summary>Seconds of each half of a music cross-fade.</summary>
    public float musicTransitionDuration = 1f;

    /// <summary>Volume of effect sounds played without one of their own.</summary>
    public float lastVolume = 1f;

    private readonly Queue<SoundEmitter> vfxSourcesQueue = new();
    private readonly Queue<SoundEmitter> movableSourcesQueue = new();
    private readonly List<SoundEmitter> playingVfx = new();
    private readonly List<SoundEmitter> playingMovable = new();
    private Tween? musicFade;
    private float musicTargetVolume;

    public bool IsSoundsMuted { get; private set; }

    public bool IsMusicMuted { get; private set; }

    /// <summary>Effect sources free to play.</summary>
    public int FreeVfxSources => vfxSourcesQueue.Count;

    /// <summary>Positional sources free to play.</summary>
    public int FreeMovableSources => movableSourcesQueue.Count;

    protected override void OnCreated()
    {
        Instance = this;
        foreach (var source in VFXEffectsSources)
            if (Alive(source)) vfxSourcesQueue.Enqueue(source);
        CreateMovableSources();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    // A source goes back to the end of its queue once it has stopped playing. Polled here rather than with a
    // routine per sound, so a sound costs no allocation.
    protected override void OnFrame()
    {
        ReturnStopped(playingVfx, vfxSourcesQueue);
        ReturnStopped(playingMovable, movableSourcesQueue);
    }

    public void PlayVFXSound(SoundClip? sound) => PlayVFXSound(sound, lastVolume);

    /// <summary>A one-shot effect; dropped while effects are muted or when every source is busy.</summary>
    public void PlayVFXSound(SoundClip? sound, float volume)
    {
        if (IsSoundsMuted || vfxSourcesQueue.Count == 0) return;
        var source = vfxSourcesQueue.Dequeue();
        Play(source, sound, volume);
        playingVfx.Add(source);
    }

    public void PlayMovableSound(Transform transform, SoundClip? sound) => PlayMovableSound(transform, sound, lastVolume);

    /// <summary>A one-shot effect at the transform's position; dropped like <see cref="PlayVFXSound(SoundClip?, float)"/>.</summary>
    public void PlayMovableSound(Transform transform, SoundClip? sound, float volume)
    {
        if (IsSoundsMuted || movableSourcesQueue.Count == 0) return;
        var source = movableSourcesQueue.Dequeue();
        source.Transform.Position = transform.Position;
        Play(source, sound, volume);
        playingMovable.Add(source);
    }

    /// <summary>The click; a click during a click restarts it.</summary>
    public void PlayButtonSound()
    {
        if (IsSoundsMuted || !Alive(buttonAudioSource)) return;
        var source = buttonAudioSource!;
        source.Pitch = 1f;
        source.Clip = buttonSound;
        source.Play();
    }

    public void PlayHitSound() => PlayVFXSound(hitSound, HitVolume);

    public void PlayDestroySound() => PlayVFXSound(destroySound, lastVolume);

    public void PlayCoinSound() => PlayVFXSound(coinSounds, CoinVolume);

    public void PlayPotionSound() => PlayVFXSound(potionsSounds, PotionVolume);

    public void PlayVictorySound() => PlayVFXSound(victorySound, VictoryVolume);

    /// <summary>
    /// Fades the music out, switches to <paramref name="track"/> and fades it back in, each half over
    /// <see cref="musicTransitionDuration"/>. A call during a fade starts again from the volume reached, and still
    /// returns to the volume the music had before the first fade.
    /// </summary>
    public void SetMusic(SoundClip? track)
    {
        if (!Alive(backgroundMusic)) return;
        var music = backgroundMusic!;
        if (musicFade is not null && musicFade.IsAlive) musicFade.Kill();
        else musicTargetVolume = music.Volume;
        var tweens = World.TweenRunner();
        musicFade = tweens.To(() => music.Volume, v => music.Volume = v, 0f, musicTransitionDuration)
            .BoundTo(this)
            .WhenFinished(() =>
            {
                music.Clip = track;
                musicFade = tweens.To(() => music.Volume, v => music.Volume = v, musicTargetVolume, musicTransitionDuration).BoundTo(this);
                music.Play();
            });
    }

    /// <summary>Toggles the music mute.</summary>
    public void MuteMusic()
    {
        IsMusicMuted = !IsMusicMuted;
        if (Alive(backgroundMusic)) backgroundMusic!.Muted = !backgroundMusic.Muted;
    }

    /// <summary>Toggles the effects mute; effects already playing finish, new ones are skipped.</summary>
    public void MuteSounds() => IsSoundsMuted = !IsSoundsMuted;

    /// <summary>Mutes every audio source in the scene (while a cutscene plays).</summary>
    public void DisableSound() => SetAllMuted(true);

    /// <summary>Unmutes every audio source in the scene, keeping the music muted when the player muted it.</summary>
    public void EnableSound()
    {
        SetAllMuted(false);
        if (IsMusicMuted && Alive(backgroundMusic)) backgroundMusic!.Muted = true;
    }

    public void LoadData(DataPersistenceGameData gameData)
    {
        IsSoundsMuted = gameData.isSoundsMuted;
        IsMusicMuted = gameData.isMusicMuted;
        if (Alive(backgroundMusic)) backgroundMusic!.Muted = IsMusicMuted;
    }

    public void SaveData(ref DataPersistenceGameData gameData)
    {
        gameData.isSoundsMuted = IsSoundsMuted;
        gameData.isMusicMuted = IsMusicMuted;
    }

    private void Play(SoundEmitter source, SoundClip? sound, float volume)
    {
        source.Volume = volume;
        source.Clip = sound;
        source.Pitch = World.Random.Range(MinPitch, MaxPitch);
        source.Play();
    }

    private static void ReturnStopped(List<SoundEmitter> playing, Queue<SoundEmitter> free)
    {
        for (int i = 0; i < playing.Count; i++)
        {
            var source = playing[i];
            if (Alive(source) && source.IsPlaying) continue;
            playing.RemoveAt(i--);
            if (Alive(source)) free.Enqueue(source);
        }
    }

    private void CreateMovableSources()
    {
        if (movableAudioSourcePrefab is null) return;
        for (int i = 0; i < countOfMovableAudioSources; i++)
        {
            var copy = World.Instantiate(movableAudioSourcePrefab, parent: Object);
            var source = copy.GetComponentInChildren<SoundEmitter>(includeInactive: true);
            if (source is not null) movableSourcesQueue.Enqueue(source);
        }
    }

    private void SetAllMuted(bool muted)
    {
        var sources = World.FindObjectsOfType<SoundEmitter>();
        for (int i = 0; i < sources.Count; i++)
            if (!IsClipSoundTrack(sources[i])) sources[i].Muted = muted;
    }

    // The scene is muted for a cutscene, so the cutscene's own sound track must play on.
    private static bool IsClipSoundTrack(SoundEmitter source)
    {
        var clip = source.GetComponent<ClipPlayer>();
        return clip != null && ReferenceEquals(clip.SoundEmitter, source);
    }
}
