using Engine.Platform;
using Engine.Scenes;
using Engine.Time;

namespace Engine.Audio;

/// <summary>
/// A world's sound: the device, the clip library, the listener, the shared one-shot voices and the voices now
/// sounding. Reach it with <see cref="Of"/>; the first call makes it, on the silent device, which is what headless
/// runs keep. A window host switches to a real device once (see the desktop audio installer); a device that
/// fails, then or later, is reported by one warning and the game carries on silently.
/// <para>
/// At the start of every frame it tidies up plays that reached their end and brings the device in line with the
/// game: pans positional sounds by the listener's position, and holds scaled-time sounds while the time scale is
/// 0 and every sound while the application is paused.
/// </para>
/// </summary>
public sealed class AudioSystem : IFrameStartService
{
    /// <summary>Most one-shot plays sounding at once; the oldest is cut when another starts.</summary>
    public const int OneShotVoiceLimit = 32;

    private readonly Log log;
    private readonly List<SoundVoice> active = new();
    private readonly List<SoundVoice> voices = new();
    private readonly List<SoundListener> listeners = new();
    private readonly OneShotVoicePool oneShots;
    private IAudioDevice device = new SilentAudioDevice();
    private GuardedAudioDevice? guarded;
    private bool failureReported;
    private long startCount;

    private AudioSystem(World world)
    {
        log = world.Log;
        Clock = world.Clock;
        Clips = new SoundClipLibrary(world.ContentRoot, log, Prepare);
        oneShots = new OneShotVoicePool(OneShotVoiceLimit, MakeOneShotVoice);
        world.FrameStart.Add(this);
    }

    /// <summary>The world's audio system, made on first use.</summary>
    public static AudioSystem Of(World world)
    {
        var system = world.Services.Get<AudioSystem>();
        if (system is null)
        {
            system = new AudioSystem(world);
            world.Services.Set(system);
        }
        return system;
    }

    /// <summary>The clips of this world, loaded by content path.</summary>
    public SoundClipLibrary Clips { get; }

    /// <summary>Name of the device in use ("silent" headless).</summary>
    public string DeviceName => device.Name;

    /// <summary>True on the silent device and after a device failure: nothing is heard, time is still kept.</summary>
    public bool IsSilent => guarded is null || guarded.Faulted;

    /// <summary>The listener positional sounds pan against: the most recently enabled one.</summary>
    public SoundListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>Every sound is held on the device (the application lost focus).</summary>
    public bool Suspended { get; private set; }

    /// <summary>Plays started and not yet stopped or tidied away (for diagnostics).</summary>
    public int ActiveVoiceCount => active.Count;

    /// <summary>One-shot voices busy now.</summary>
    public int BusyOneShotVoices => oneShots.Busy;

    internal GameClock Clock { get; }

    /// <summary>
    /// Opens a device and uses it; when opening throws (no audio hardware), logs one warning and stays silent.
    /// </summary>
    /// <returns>True when sound is really heard.</returns>
    public bool TryUseDevice(string name, Func<IAudioDevice> open)
    {
        IAudioDevice opened;
        try
        {
            opened = open();
        }
        catch (Exception e)
        {
            ReportFailure(name, e);
            return false;
        }
        UseDevice(opened);
        return !IsSilent;
    }

    /// <summary>
    /// Plays through this device from now on. Loaded clips are prepared on it; voices move to its channels (a
    /// looping play restarts there, a one-off stays silent to its end). Call once, before the first scene, where
    /// possible.
    /// </summary>
    public void UseDevice(IAudioDevice next)
    {
        guarded = next is SilentAudioDevice ? null : new GuardedAudioDevice(next, (d, e) => ReportFailure(d.Name, e));
        device = guarded is null ? next : guarded;
        var clips = Clips.Loaded;
        for (int i = 0; i < clips.Count; i++) device.Prepare(clips[i]);
        for (int i = 0; i < voices.Count; i++) voices[i].Rebind(device.CreateChannel());
    }

    /// <summary>Holds (true) or releases every sound on the device; the listener does this on application pause.</summary>
    public void Suspend(bool suspended)
    {
        if (Suspended == suspended) return;
        Suspended = suspended;
        for (int i = 0; i < active.Count; i++) Resync(active[i]);
    }

    void IFrameStartService.BeginFrame()
    {
        // Backwards, because a stop takes the voice out of the list (the last one moves into its place).
        for (int i = active.Count - 1; i >= 0; i--)
        {
            if (i >= active.Count) continue;
            var v = active[i];
            if (v.HasEnded) v.Stop();
            else Resync(v);
        }
    }

    // ---- listeners ------------------------------------------------------------------------------------------

    internal void AddListener(SoundListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
        ResyncAll();
    }

    internal void RemoveListener(SoundListener listener)
    {
        if (listeners.Remove(listener)) ResyncAll();
    }

    // ---- voices ---------------------------------------------------------------------------------------------

    /// <summary>An emitter's own voice, kept for its lifetime.</summary>
    internal SoundVoice CreateVoice(SoundEmitter owner)
    {
        var v = new SoundVoice(this, device.CreateChannel(), isOneShot: false) { Owner = owner };
        voices.Add(v);
        return v;
    }

    /// <summary>A pool voice for a one-shot play of this emitter.</summary>
    internal SoundVoice TakeOneShot(SoundEmitter owner)
    {
        var v = oneShots.Take();
        v.Owner = owner;
        return v;
    }

    /// <summary>An emitter's own voice whose emitter is gone.</summary>
    internal void ReleaseVoice(SoundVoice voice)
    {
        voice.Release();
        voices.Remove(voice);
    }

    internal void Activate(SoundVoice v)
    {
        if (v.ActiveIndex < 0)
        {
            v.ActiveIndex = active.Count;
            active.Add(v);
        }
        v.StartOrder = ++startCount;
        Resync(v);
    }

    internal void Deactivate(SoundVoice v)
    {
        int i = v.ActiveIndex;
        if (i >= 0)
        {
            int last = active.Count - 1;
            var moved = active[last];
            active[i] = moved;
            moved.ActiveIndex = i;
            active.RemoveAt(last);
            v.ActiveIndex = -1;
        }
        if (!v.IsOneShot) return;
        var owner = v.Owner;
        if (owner is not null) owner.ForgetOneShot(v);
        v.Owner = null;
        oneShots.Return(v);
    }

    internal void Resync(SoundVoice v) => v.Sync(IsHeld(v), PanFor(v));

    /// <summary>Pan of a voice: its owner's positional weight times the pan of its offset from the listener.</summary>
    internal float PanFor(SoundVoice v)
    {
        var owner = v.Owner;
        var listener = Listener;
        if (owner is null || listener is null || owner.PositionalWeight <= 0) return 0f;
        float offset = owner.Transform.Position.X - listener.Transform.Position.X;
        return owner.PositionalWeight * AudioMath.PanFromOffset(offset, owner.PanRange);
    }

    private bool IsHeld(SoundVoice v) =>
        v.IsPaused || Suspended || (!v.UsesUnscaledTime && Clock.TimeScale == 0f);

    private void ResyncAll()
    {
        for (int i = 0; i < active.Count; i++) Resync(active[i]);
    }

    private SoundVoice MakeOneShotVoice()
    {
        var v = new SoundVoice(this, device.CreateChannel(), isOneShot: true);
        voices.Add(v);
        return v;
    }

    private void Prepare(SoundClip clip) => device.Prepare(clip);

    private void ReportFailure(string deviceName, Exception e)
    {
        if (failureReported) return;
        failureReported = true;
        log.Warning($"No working audio device ({deviceName}: {e.GetType().Name}: {e.Message}); the game carries on without sound");
    }
}
