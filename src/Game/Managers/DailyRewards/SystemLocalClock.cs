namespace Lanternwake.Managers.DailyRewards;

/// <summary>The device's local date and time.</summary>
public sealed class SystemLocalClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}
