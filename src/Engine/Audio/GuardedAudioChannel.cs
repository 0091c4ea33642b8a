/*
 * Forwards each call to the wrapped channel and hands anything it throws to the device's Fault,
 * which sets the flag that Live tests before the next call. That flag is shared by the device's
 * channels and is not reset, so one channel's failure silences its siblings too.
 */
namespace Engine.Audio;

/// <summary>A channel of a <see cref="GuardedAudioDevice"/>: each call is skipped once the device has failed.</summary>
internal sealed class GuardedAudioChannel : IAudioChannel
{
    private readonly IAudioChannel? inner;
    private readonly GuardedAudioDevice device;

    /// <param name="inner">Null when the device failed while making it: the channel stays silent.</param>
    public GuardedAudioChannel(IAudioChannel? inner, GuardedAudioDevice device)
    {
        this.inner = inner;
        this.device = device;
    }

    /// <summary>
    /// Evaluated on each call, since a sibling channel or Prepare may have faulted the device in
    /// between; it also rules out null for the inner! uses below.
    /// </summary>
    private bool Live => inner is not null && !device.Faulted;

    public void Start(SoundClip clip, bool looping)
    {
        if (!Live) return;
        // A failure is swallowed so that SoundVoice.Start goes on to activate the voice, which
        // then keeps time without sound.
        try { inner!.Start(clip, looping); }
        catch (Exception e) { device.Fault(e); }
    }

    public void Stop()
    {
        if (!Live) return;
        try { inner!.Stop(); }
        catch (Exception e) { device.Fault(e); }
    }

    public void SetPaused(bool paused)
    {
        if (!Live) return;
        try { inner!.SetPaused(paused); }
        catch (Exception e) { device.Fault(e); }
    }

    public void SetLooping(bool looping)
    {
        if (!Live) return;
        try { inner!.SetLooping(looping); }
        catch (Exception e) { device.Fault(e); }
    }

    public void SetVolume(float volume)
    {
        if (!Live) return;
        try { inner!.SetVolume(volume); }
        catch (Exception e) { device.Fault(e); }
    }

    public void SetPitch(float octaves)
    {
        if (!Live) return;
        try { inner!.SetPitch(octaves); }
        catch (Exception e) { device.Fault(e); }
    }

    public void SetPan(float pan)
    {
        if (!Live) return;
        try { inner!.SetPan(pan); }
        catch (Exception e) { device.Fault(e); }
    }

    public void Release()
    {
        if (!Live) return;
        // SoundVoice.Rebind releases the old channel before taking its replacement, so an
        // exception escaping here would cut that move short.
        try { inner!.Release(); }
        catch (Exception e) { device.Fault(e); }
    }
}
