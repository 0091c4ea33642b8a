namespace Engine.Audio;

/// <summary>
/// Wraps a real device so that its first failure (an audio driver that vanishes, a device that cannot be opened at
/// first use) is reported once and every later call is skipped: the game carries on silently, exactly as on the
/// silent device, while the engine's voices go on keeping time.
/// </summary>
internal sealed class GuardedAudioDevice : IAudioDevice
{
    private readonly IAudioDevice inner;
    private readonly Action<IAudioDevice, Exception> report;

    /// <param name="report">Told of the first failure only.</param>
    public GuardedAudioDevice(IAudioDevice inner, Action<IAudioDevice, Exception> report)
    {
        this.inner = inner;
        this.report = report;
    }

    public string Name => inner.Name;

    /// <summary>True once a call has failed; the device is silent from then on.</summary>
    public bool Faulted { get; private set; }

    public void Prepare(SoundClip clip)
    {
        if (Faulted) return;
        try { inner.Prepare(clip); }
        catch (Exception e) { Fault(e); }
    }

    public IAudioChannel CreateChannel()
    {
        if (!Faulted)
        {
            try { return new GuardedAudioChannel(inner.CreateChannel(), this); }
            catch (Exception e) { Fault(e); }
        }
        return new GuardedAudioChannel(null, this);
    }

    internal void Fault(Exception e)
    {
        if (Faulted) return;
        Faulted = true;
        report(inner, e);
    }
}
