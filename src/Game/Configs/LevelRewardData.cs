namespace Lanternwake.Configs;

/// <summary>One level's gold row: the budget and the two bonuses, for a first and for a repeated completion.</summary>
public sealed class LevelRewardData
{
    public int firstTryGold;
    public int secondaryTryGold;
    public int enemiesBonusFirstTry;
    public int enemiesBonusSecondaryTry;
    public int chestsBonusFirstTry;
    public int chestsBonusSecondaryTry;

    /// <summary>The level's gold budget.</summary>
    public int Gold(bool completedBefore) => completedBefore ? secondaryTryGold : firstTryGold;

    public int EnemiesBonus(bool completedBefore) => completedBefore ? enemiesBonusSecondaryTry : enemiesBonusFirstTry;

    public int ChestsBonus(bool completedBefore) => completedBefore ? chestsBonusSecondaryTry : chestsBonusFirstTry;
}
