using Lanternwake.Managers.DailyRewards;

namespace Game.Tests.DailyRewards;

/// <summary>A local clock the test moves by hand.</summary>
internal sealed class SetClock : ILocalClock
{
    public SetClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }
}
