using System.Globalization;
using Engine.Audio;
using Engine.Content;
using Engine.Objects;
using Engine.Rendering.Surfaces;
using Microsoft.Xna.Framework;

namespace Engine.Video;

/// <summary>
/// Plays a cutscene clip from the content folder into a <see cref="PixelSurface"/> that a UI image or a sprite
/// shows through <see cref="TexturePath"/>. Time is unscaled by default, so a clip plays while gameplay is paused
/// (time scale 0); with <see cref="UsesUnscaledTime"/> off it follows the scaled clock and stands still at 0.
/// <para>
/// The clip is opened when first needed: its size or length is asked for, or it plays. Opening writes opaque black
/// to the surface; a play shows frame 0 at once and the frame due each frame after. A clip that does not loop
/// raises <see cref="Ended"/> once, in the frame it reaches its length, and stops there with its last frame
/// showing; a looping clip never ends. <see cref="Stop"/> raises nothing.
/// </para>
/// <para>
/// The sound track plays, pauses and stops with the picture on the object's <see cref="SoundEmitter"/> (one is
/// added at creation when the object has none), on the same clock, muted while <see cref="Muted"/> is set.
/// </para>
/// <para>
/// A clip that is missing or cannot be decoded, at opening or half-way through, is logged once with its path and
/// raises <see cref="Ended"/> in the next frame, so whoever waits for it goes on. Playing while the player is
/// disabled or its object inactive does nothing; disabling it stops the clip.
/// </para>
/// </summary>
public sealed class ClipPlayer : Component
{
    private enum State { Stopped, Playing, Paused }

    private string? clipPath;
    private bool opened;
    private ClipReader? reader;
    private SoundClip? soundTrack;
    private SoundEmitter? emitter;
    private bool soundStarted;
    private string? surfaceName;
    private PixelSurface? surface;
    private int shownFrame = -1;
    private State state;
    private double anchorTime;
    private double anchorPosition;
    private long passes;
    private bool looping;
    private bool unscaled = true;
    private bool muted;
    private int endDueFrame = -1;

    /// <summary>Raised once per play when a clip that does not loop reaches its end, or fails; on the main loop.</summary>
    public event Action<ClipPlayer>? Ended;

    /// <summary>Content path of the clip (for example "clips/intro.clip"); changing it stops the current one.</summary>
    public string? ClipPath
    {
        get => clipPath;
        set
        {
            if (clipPath == value) return;
            Stop();
            Close();
            clipPath = value;
        }
    }

    /// <summary>Starts again from the beginning at the end, with its sound track; turned off mid-play, the current pass ends the clip.</summary>
    public bool Looping
    {
        get => looping;
        set
        {
            if (looping == value) return;
            if (looping && state != State.Stopped && Length > 0)
            {
                Fold();
                anchorPosition %= Length;
                passes = 0;
            }
            looping = value;
        }
    }

    /// <summary>Plays on unscaled time (the default), going on while the time scale is 0.</summary>
    public bool UsesUnscaledTime
    {
        get => unscaled;
        set
        {
            if (unscaled == value) return;
            if (state == State.Playing) Fold();
            unscaled = value;
            anchorTime = Now;
            if (emitter != null && soundStarted) emitter.UsesUnscaledTime = value;
        }
    }

    /// <summary>Silences the sound track; the picture plays on.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            if (emitter != null && soundStarted) emitter.Muted = value;
        }
    }

    /// <summary>
    /// Name of the surface the frames go to; by default one of the player's own ("clip-" and the object's id),
    /// released when the player is destroyed. A name set here is left in place for others to use.
    /// </summary>
    public string SurfaceName
    {
        get => surfaceName ?? (Object is null ? "" : DefaultSurfaceName);
        set
        {
            if (surfaceName == value) return;
            ReleaseOwnSurface();
            surfaceName = value;
            surface = null;
            if (reader is not null) AcquireSurface();
        }
    }

    /// <summary>The texture path that shows the frames ("surface:" and <see cref="SurfaceName"/>).</summary>
    public string TexturePath => PixelSurfaceRegistry.PathPrefix + SurfaceName;

    /// <summary>The surface written to, once a clip is open.</summary>
    public PixelSurface? Surface => surface;

    /// <summary>The emitter the sound track plays on.</summary>
    public SoundEmitter? SoundEmitter => emitter;

    /// <summary>The clip opened and is playable (opens it if not yet done).</summary>
    public bool IsLoaded => Reader is not null;

    public bool IsPlaying => state == State.Playing;

    public bool IsPaused => state == State.Paused;

    /// <summary>Frame width in pixels; 0 without a playable clip.</summary>
    public int Width => Reader?.Width ?? 0;

    public int Height => Reader?.Height ?? 0;

    public int FrameRate => Reader?.FrameRate ?? 0;

    public int FrameCount => Reader?.FrameCount ?? 0;

    /// <summary>Seconds of playing time; 0 without a playable clip.</summary>
    public double Length => Reader?.Length ?? 0;

    /// <summary>Seconds into the clip (into the current pass when looping); 0 when stopped.</summary>
    public double Time
    {
        get
        {
            if (state == State.Stopped) return 0;
            double p = RawPosition;
            return looping ? p - ClipTiming.PassesAt(p, Length) * Length : Math.Min(p, Length);
        }
    }

    /// <summary>The frame on the surface; -1 before the first and after <see cref="ClearTarget"/>.</summary>
    public int Frame => shownFrame;

    private ClipReader? Reader
    {
        get
        {
            if (!opened && Object is not null) Open();
            return reader;
        }
    }

    private double Now => unscaled ? Clock.UnscaledTimeExact : Clock.TimeExact;

    private double RawPosition => state == State.Playing ? anchorPosition + Math.Max(0.0, Now - anchorTime) : anchorPosition;

    private string DefaultSurfaceName => "clip-" + Object.Id.ToString(CultureInfo.InvariantCulture);

    private bool CanPlay => !IsDestroyed && Enabled && Object.ActiveInHierarchy;

    /// <summary>Plays from the start, or goes on from where <see cref="Pause"/> held. A clip that cannot play ends next frame.</summary>
    public void Play()
    {
        if (!CanPlay) return;
        if (state == State.Paused)
        {
            anchorTime = Now;
            state = State.Playing;
            if (soundStarted && emitter != null) emitter.Resume();
            return;
        }
        var clip = Reader;
        if (clip is null)
        {
            if (string.IsNullOrEmpty(clipPath)) World.Log.Error($"Clip player on '{Object.Name}' was told to play without a clip");
            EndNextFrame();
            return;
        }
        state = State.Playing;
        anchorPosition = 0;
        anchorTime = Now;
        passes = 0;
        endDueFrame = -1;
        if (!Show(0)) return;
        StartSound();
    }

    /// <summary>Holds the picture and the sound where they are.</summary>
    public void Pause()
    {
        if (state != State.Playing) return;
        Fold();
        state = State.Paused;
        if (soundStarted && emitter != null) emitter.Pause();
    }

    /// <summary>Stops and rewinds; the last frame stays on the surface and no end is raised.</summary>
    public void Stop()
    {
        endDueFrame = -1;
        if (state == State.Stopped) return;
        state = State.Stopped;
        anchorPosition = 0;
        StopSound();
    }

    /// <summary>Fills the surface with opaque black (a hidden panel must not flash the old frame when shown again).</summary>
    public void ClearTarget()
    {
        if (surface is null) return;
        surface.Fill(Color.Black);
        shownFrame = -1;
    }

    protected internal override void OnCreated()
    {
        emitter = GetComponent<SoundEmitter>();
        if (emitter == null) emitter = Object.AddComponent<SoundEmitter>();
    }

    protected internal override void OnFrame()
    {
        if (endDueFrame >= 0 && Clock.FrameCount >= endDueFrame)
        {
            endDueFrame = -1;
            RaiseEnded();
            return;
        }
        if (state != State.Playing) return;

        double position = RawPosition;
        double length = Length;
        if (!looping && ClipTiming.HasReachedEnd(position, length))
        {
            if (!Show(FrameCount - 1)) return;
            state = State.Stopped;
            anchorPosition = 0;
            StopSound();
            RaiseEnded();
            return;
        }
        if (looping)
        {
            long done = ClipTiming.PassesAt(position, length);
            if (done != passes)
            {
                passes = done;
                StartSound();
            }
            position -= done * length;
        }
        Show(ClipTiming.FrameAt(position, FrameRate, FrameCount));
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed()
    {
        Stop();
        Close();
        ReleaseOwnSurface();
    }

    private void Open()
    {
        opened = true;
        if (string.IsNullOrEmpty(clipPath)) return;
        var content = ContentStore.Of(World);
        using var stream = content.OpenRead(clipPath);
        if (stream is null) return;
        if (!ClipReader.TryOpen(stream, out reader, out string error))
        {
            content.ReportProblem(clipPath, $"Clip '{clipPath}' cannot be played: {error}");
            return;
        }
        if (reader.SoundTrack is not null) soundTrack = AudioSystem.Of(World).Clips.Load(clipPath);
        AcquireSurface();
    }

    private void Close()
    {
        reader?.Dispose();
        reader = null;
        soundTrack = null;
        opened = false;
        shownFrame = -1;
    }

    private void AcquireSurface()
    {
        surface = PixelSurfaceRegistry.Of(World).Acquire(SurfaceName, reader!.Width, reader.Height);
        ClearTarget();
    }

    private void ReleaseOwnSurface()
    {
        if (surface is not null && surfaceName is null) PixelSurfaceRegistry.Of(World).Release(surface.Name);
        surface = null;
    }

    /// <summary>Puts a frame on the surface; a damaged frame ends the play instead.</summary>
    private bool Show(int frame)
    {
        if (frame == shownFrame) return true;
        try
        {
            reader!.DecodeFrame(frame);
        }
        catch (InvalidDataException e)
        {
            ContentStore.Of(World).ReportProblem(clipPath!, $"Clip '{clipPath}' cannot be played: {e.Message}");
            Stop();
            EndNextFrame();
            return false;
        }
        surface!.Write(reader.Pixels);
        shownFrame = frame;
        return true;
    }

    private void StartSound()
    {
        if (soundTrack is null || emitter == null) return;
        emitter.Clip = soundTrack;
        emitter.Looping = false;
        emitter.UsesUnscaledTime = unscaled;
        emitter.Muted = muted;
        emitter.Play();
        soundStarted = true;
    }

    private void StopSound()
    {
        if (!soundStarted) return;
        soundStarted = false;
        if (emitter != null) emitter.Stop();
    }

    private void EndNextFrame()
    {
        state = State.Stopped;
        endDueFrame = Clock.FrameCount + 1;
    }

    private void RaiseEnded() => World.Guard(this, "clip end", () => Ended?.Invoke(this));

    /// <summary>Makes the position reached so far the anchor, before the clock changes or a pause.</summary>
    private void Fold()
    {
        anchorPosition = RawPosition;
        anchorTime = Now;
    }
}
