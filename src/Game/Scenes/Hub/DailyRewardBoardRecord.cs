namespace Lanternwake.Scenes.Hub;

/// <summary>Coins of each day of the daily-reward board, from content/records/DailyRewardBoard.json.</summary>
public sealed class DailyRewardBoardRecord
{
    public const string Name = "DailyRewardBoard";

    public List<int> freeRewards = new() { 10, 20, 30, 40, 50, 75, 100 };
    public List<int> adRewards = new() { 20, 40, 60, 80, 100, 150, 200 };
}
