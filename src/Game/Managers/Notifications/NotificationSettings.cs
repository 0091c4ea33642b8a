using Engine.Platform;
using Lanternwake.Utils;

namespace Lanternwake.Managers.Notifications;

/// <summary>
/// One entry of the notification settings: the hours from now at which to post, the rule for the quiet hours, and
/// the text variants with the way they are picked. Its selection state is kept per batch.
/// </summary>
public sealed class NotificationSettings
{
    /// <summary>A label for the designer.</summary>
    public string Name = "";

    /// <summary>Hours from now; one notification each.</summary>
    public float[] scheduledTime = Array.Empty<float>();

    public OnNightTime onNight = OnNightTime.SetToEvening;
    public NotificationOption[] variants = Array.Empty<NotificationOption>();
    public OptionSelector selector = OptionSelector.RandomSequence;

    private int _lastIndex;
    private int[] _sequence = new int[1];

    /// <summary>Starts a batch: the count of taken variants back to 0 and, for a random sequence, a fresh shuffle.</summary>
    public void PrepareSelect()
    {
        _lastIndex = 0;
        if (selector != OptionSelector.RandomSequence) return;
        _sequence = new int[variants.Length];
        for (int i = 0; i < _sequence.Length; i++) _sequence[i] = i;
        LiteUtils.Shuffle(_sequence);
    }

    /// <summary>The next variant of the batch; null when the entry has none. <paramref name="random"/> serves <see cref="OptionSelector.Any"/>.</summary>
    public NotificationOption? SelectNext(GameRandom? random = null)
    {
        int count = variants.Length;
        if (count == 0) return null;
        int index;
        if (selector != OptionSelector.Any && _sequence.Length >= 1)
            index = selector == OptionSelector.Sequenced ? _lastIndex % count : _sequence[_lastIndex % _sequence.Length] % count;
        else
            index = (random ?? new GameRandom()).Range(0, count);
        _lastIndex++;
        return variants[index];
    }
}
