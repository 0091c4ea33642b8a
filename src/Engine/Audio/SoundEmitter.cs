using Engine.Objects;

namespace Engine.Audio;

/// <summary>
/// Plays sounds from a scene object: one clip of its own (<see cref="Play"/>, optionally looping) plus any number
/// of overlapping one-shots (<see cref="PlayOnce"/>) on the world's shared voices. Volume, pitch, mute and the
/// positional pan apply to everything it plays and may change while it plays.
/// <para>
/// Time is the engine's: a play advances with the scaled clock (it stands still at time scale 0, and is held on
/// the device then) unless <see cref="UsesUnscaledTime"/> is set, times the playback speed of <see cref="Pitch"/>;
/// a play that does not loop stops being <see cref="IsPlaying"/> at the end of its clip, headless or not. A muted
/// emitter keeps time silently.
/// </para>
/// <para>
/// Disabling the emitter or its object stops what it plays; playing while disabled, or with no clip, does nothing.
/// Music is a looping emitter on unscaled time; a cross-fade tweens <see cref="Volume"/> of one or two of them.
/// </para>
/// </summary>
public sealed class SoundEmitter : Component
{
    /// <summary>Default horizontal distance, in metres, at which a positional sound is fully to one side.</summary>
    public const float DefaultPanRange = 10f;

    private readonly List<SoundVoice> oneShots = new(4);
    private AudioSystem? system;
    private SoundVoice? own;
    private SoundClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float positionalWeight;
    private float panRange = DefaultPanRange;
    private bool looping;
    private bool muted;
    private bool unscaled;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the current play (not the one-shots).</summary>
    public SoundClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            own?.Stop();
        }
    }

    /// <summary>Loudness 0..1 (clamped); a tween may drive it every frame.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            float v = AudioMath.Clamp01(value);
            if (v == volume) return;
            volume = v;
            RefreshVoices();
        }
    }

    /// <summary>
    /// Pitch factor: 1 normal, 2 an octave up at twice the speed, 0.5 an octave down at half. The device plays
    /// half to double speed, so factors outside 0.5..2 play (and end) as the nearest bound.
    /// </summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (pitch == value) return;
            pitch = value;
            RefreshVoices();
        }
    }

    /// <summary>The own clip starts again at its end; one-shots never loop. Turned off mid-play, the current pass ends.</summary>
    public bool Looping
    {
        get => looping;
        set
        {
            if (looping == value) return;
            looping = value;
            own?.SetLooping(value);
        }
    }

    /// <summary>Silent while set; plays go on keeping time and end as they would.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            if (muted == value) return;
            muted = value;
            RefreshVoices();
        }
    }

    /// <summary>Plays follow unscaled time and go on at time scale 0 (music, interface sounds).</summary>
    public bool UsesUnscaledTime
    {
        get => unscaled;
        set
        {
            if (unscaled == value) return;
            unscaled = value;
            RefreshVoices();
        }
    }

    /// <summary>0..1: how far the pan follows the horizontal offset from the listener (0 centred, 1 fully).</summary>
    public float PositionalWeight
    {
        get => positionalWeight;
        set
        {
            positionalWeight = AudioMath.Clamp01(value);
            ResyncVoices();
        }
    }

    /// <summary>Horizontal metres from the listener at which a positional sound is fully left or right.</summary>
    public float PanRange
    {
        get => panRange;
        set
        {
            panRange = value > 0 ? value : 0;
            ResyncVoices();
        }
    }

    /// <summary>Plays <see cref="Clip"/> each time the emitter is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The own clip or a one-shot is sounding (paused plays do not count).</summary>
    public bool IsPlaying
    {
        get
        {
            if (own is not null && own.IsPlaying) return true;
            for (int i = 0; i < oneShots.Count; i++)
                if (oneShots[i].IsPlaying) return true;
            return false;
        }
    }

    /// <summary>The own clip is paused, waiting for <see cref="Resume"/>.</summary>
    public bool IsPaused => own is not null && own.IsPaused;

    /// <summary>Seconds into the own clip (within the current pass when looping); 0 when stopped.</summary>
    public float PlaybackPosition => own is null ? 0f : own.Position;

    private AudioSystem System => system ??= AudioSystem.Of(World);

    private bool CanPlay => !IsDestroyed && Enabled && Object.ActiveInHierarchy;

    /// <summary>Plays <see cref="Clip"/> from its start, restarting it if it plays already.</summary>
    public void Play()
    {
        if (clip is null || !CanPlay) return;
        own ??= System.CreateVoice(this);
        own.Start(clip, looping, 1f);
    }

    /// <summary>
    /// Plays a clip once over whatever the emitter is playing, at <see cref="Volume"/> times
    /// <paramref name="volumeScale"/> (the result capped at 1). Null does nothing.
    /// </summary>
    public void PlayOnce(SoundClip? once, float volumeScale = 1f)
    {
        if (once is null || !CanPlay) return;
        var v = System.TakeOneShot(this);
        oneShots.Add(v);
        v.Start(once, false, volumeScale > 0 ? volumeScale : 0f);
    }

    /// <summary>Stops the own clip and every one-shot.</summary>
    public void Stop()
    {
        own?.Stop();
        // A stopped one-shot leaves the list, so walk it backwards.
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (i < oneShots.Count) oneShots[i].Stop();
    }

    /// <summary>Holds everything the emitter plays where it is.</summary>
    public void Pause()
    {
        own?.Pause();
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (i < oneShots.Count) oneShots[i].Pause();
    }

    /// <summary>Goes on from where <see cref="Pause"/> held.</summary>
    public void Resume()
    {
        own?.Resume();
        for (int i = 0; i < oneShots.Count; i++) oneShots[i].Resume();
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed()
    {
        Stop();
        if (own is null) return;
        System.ReleaseVoice(own);
        own = null;
    }

    /// <summary>The volume a voice of this emitter plays at, with its own scale: 0 while muted.</summary>
    internal float VolumeFor(float scale) => muted ? 0f : AudioMath.Clamp01(volume * scale);

    /// <summary>A one-shot voice went back to the pool.</summary>
    internal void ForgetOneShot(SoundVoice voice) => oneShots.Remove(voice);

    private void RefreshVoices()
    {
        own?.RefreshSettings();
        for (int i = 0; i < oneShots.Count; i++) oneShots[i].RefreshSettings();
    }

    private void ResyncVoices()
    {
        if (system is null) return;
        if (own is not null && own.IsActive) system.Resync(own);
        for (int i = 0; i < oneShots.Count; i++) system.Resync(oneShots[i]);
    }
}
