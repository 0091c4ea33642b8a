namespace Engine.Audio;

/// <summary>
/// One playing sound as the engine keeps it: the clip, where in it the play is, and the device channel that makes
/// the noise. Time is kept here, not asked of the device, so headless runs behave exactly like the window: the
/// position advances with the scaled clock (or the unscaled one) times the playback speed, and a play that is not
/// looping ends when the position reaches the clip's length. The position is worked out when asked, from the
/// clock time and speed it last changed at, so nothing has to tick it.
/// </summary>
internal sealed class SoundVoice
{
    private enum State { Idle, Playing, Paused }

    private readonly AudioSystem system;
    private IAudioChannel channel;
    private State state;
    private double anchorTime;
    private double anchorPosition;
    private float rate = 1f;
    private bool unscaled;
    private bool looping;
    private float volumeScale = 1f;

    // What the channel was last told, so unchanged settings cost no device call.
    private float sentVolume = float.NaN;
    private float sentOctaves = float.NaN;
    private float sentPan = float.NaN;
    private bool sentHeld;

    internal SoundVoice(AudioSystem system, IAudioChannel channel, bool isOneShot)
    {
        this.system = system;
        this.channel = channel;
        IsOneShot = isOneShot;
    }

    /// <summary>Whose settings (volume, pitch, mute, clock, position) the voice follows; a pool voice changes hands.</summary>
    public SoundEmitter? Owner { get; set; }

    /// <summary>A voice of the shared one-shot pool rather than an emitter's own.</summary>
    public bool IsOneShot { get; }

    public SoundClip? Clip { get; private set; }

    /// <summary>Index in the system's list of active voices, -1 while idle.</summary>
    internal int ActiveIndex { get; set; } = -1;

    /// <summary>When it last started, in start order: the pool steals the lowest.</summary>
    internal long StartOrder { get; set; }

    /// <summary>Started and not stopped (playing or paused, possibly past its end until the next frame tidies up).</summary>
    public bool IsActive => state != State.Idle;

    public bool IsPaused => state == State.Paused;

    public bool UsesUnscaledTime => unscaled;

    /// <summary>Sounding now: started, not paused, and looping or not yet at the clip's end.</summary>
    public bool IsPlaying => state == State.Playing && (looping || RawPosition < Clip!.Length);

    /// <summary>A play that is not looping and has reached the end of its clip.</summary>
    public bool HasEnded => state == State.Playing && !looping && RawPosition >= Clip!.Length;

    /// <summary>Seconds into the clip (within the current pass when looping).</summary>
    public float Position
    {
        get
        {
            if (state == State.Idle || Clip is null || Clip.Length <= 0) return 0f;
            double p = RawPosition;
            return (float)(looping ? p % Clip.Length : Math.Min(p, Clip.Length));
        }
    }

    private double Now => unscaled ? system.Clock.UnscaledTimeExact : system.Clock.TimeExact;

    private double RawPosition => state == State.Playing
        ? anchorPosition + Math.Max(0.0, Now - anchorTime) * rate
        : anchorPosition;

    /// <summary>Plays the clip from its start with the owner's current settings.</summary>
    public void Start(SoundClip clip, bool loop, float scale)
    {
        Clip = clip;
        looping = loop;
        volumeScale = scale;
        ReadTiming();
        anchorTime = Now;
        anchorPosition = 0;
        state = State.Playing;
        SendSettings();
        SendPan(system.PanFor(this));
        channel.Start(clip, loop);
        sentHeld = false;
        system.Activate(this);
    }

    public void Stop()
    {
        if (state == State.Idle) return;
        state = State.Idle;
        anchorPosition = 0;
        channel.Stop();
        sentHeld = false;
        system.Deactivate(this);
    }

    public void Pause()
    {
        if (state != State.Playing) return;
        // A play already over is finished, not held: it must not keep a voice out of use.
        if (HasEnded)
        {
            Stop();
            return;
        }
        Fold();
        state = State.Paused;
        system.Resync(this);
    }

    public void Resume()
    {
        if (state != State.Paused) return;
        anchorTime = Now;
        state = State.Playing;
        system.Resync(this);
    }

    public void SetLooping(bool loop)
    {
        if (looping == loop) return;
        if (HasEnded) Stop();
        if (state != State.Idle && !loop && Clip!.Length > 0)
        {
            // Leaving a loop: the current pass plays to its end.
            Fold();
            anchorPosition %= Clip.Length;
        }
        looping = loop;
        channel.SetLooping(loop);
    }

    /// <summary>Takes up the owner's changed volume, mute, pitch or clock, keeping the position reached so far.</summary>
    public void RefreshSettings()
    {
        bool oldUnscaled = unscaled;
        if (state == State.Playing) Fold();
        ReadTiming();
        anchorTime = Now;
        SendSettings();
        if (oldUnscaled != unscaled && state != State.Idle) system.Resync(this);
    }

    /// <summary>Applies the hold (paused, time scale 0, application paused) and the pan, when they changed.</summary>
    internal void Sync(bool held, float pan)
    {
        SendPan(pan);
        if (held == sentHeld) return;
        channel.SetPaused(held);
        sentHeld = held;
    }

    /// <summary>Moves to another device's channel. A looping play restarts there; others stay silent to their end.</summary>
    internal void Rebind(IAudioChannel replacement)
    {
        channel.Release();
        channel = replacement;
        sentVolume = sentOctaves = sentPan = float.NaN;
        sentHeld = false;
        channel.SetLooping(looping);
        SendSettings();
        if (state != State.Idle && looping)
        {
            SendPan(system.PanFor(this));
            channel.Start(Clip!, true);
            system.Resync(this);
        }
    }

    /// <summary>Stops and hands the channel back to the device; the voice is not used again.</summary>
    internal void Release()
    {
        Stop();
        channel.Release();
    }

    private void ReadTiming()
    {
        var owner = Owner;
        rate = owner is null ? 1f : AudioMath.PitchToRate(owner.Pitch);
        unscaled = owner is not null && owner.UsesUnscaledTime;
    }

    /// <summary>Makes the position reached so far the new anchor, before the speed or the clock changes.</summary>
    private void Fold()
    {
        anchorPosition = RawPosition;
        anchorTime = Now;
    }

    private void SendSettings()
    {
        var owner = Owner;
        float volume = owner is null ? 0f : owner.VolumeFor(volumeScale);
        float octaves = owner is null ? 0f : AudioMath.PitchToOctaves(owner.Pitch);
        if (volume != sentVolume)
        {
            channel.SetVolume(volume);
            sentVolume = volume;
        }
        if (octaves != sentOctaves)
        {
            channel.SetPitch(octaves);
            sentOctaves = octaves;
        }
    }

    private void SendPan(float pan)
    {
        if (pan == sentPan) return;
        channel.SetPan(pan);
        sentPan = pan;
    }
}
