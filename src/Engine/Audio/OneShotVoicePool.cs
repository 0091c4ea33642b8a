namespace Engine.Audio;

/// <summary>
/// The voices that one-shot plays share: made on demand up to a cap, then reused. When all are busy the oldest
/// play is stolen (a finished one first), so a burst of effects never allocates and never grows the device's
/// voice count past the cap.
/// </summary>
internal sealed class OneShotVoicePool
{
    private readonly SoundVoice[] made;
    private readonly SoundVoice[] free;
    private readonly Func<SoundVoice> make;
    private int madeCount;
    private int freeCount;

    public OneShotVoicePool(int capacity, Func<SoundVoice> make)
    {
        made = new SoundVoice[capacity];
        free = new SoundVoice[capacity];
        this.make = make;
    }

    public int Capacity => made.Length;

    /// <summary>Voices playing or paused now.</summary>
    public int Busy => madeCount - freeCount;

    /// <summary>A voice ready to start; it may have been taken from the oldest play.</summary>
    public SoundVoice Take()
    {
        if (freeCount == 0)
        {
            if (madeCount < made.Length)
            {
                var fresh = make();
                made[madeCount++] = fresh;
                return fresh;
            }
            // Stopping a pool voice hands it back here.
            Victim().Stop();
        }
        return free[--freeCount];
    }

    /// <summary>Called by the system when a pool voice stops.</summary>
    public void Return(SoundVoice voice) => free[freeCount++] = voice;

    private SoundVoice Victim()
    {
        SoundVoice? oldest = null;
        for (int i = 0; i < madeCount; i++)
        {
            var v = made[i];
            if (!v.IsActive) continue;
            if (v.HasEnded) return v;
            if (oldest is null || v.StartOrder < oldest.StartOrder) oldest = v;
        }
        return oldest ?? throw new InvalidOperationException("one-shot pool is full but no voice is busy");
    }
}
