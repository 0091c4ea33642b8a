namespace Lanternwake.Managers.DailyRewards;

/// <summary>The local date and time; the game uses the system clock, tests a clock they set.</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}
