using Engine.Objects;
using Lanternwake.Managers;
using Lanternwake.Utils;

namespace Lanternwake.UiScripts;

/// <summary>The rate button: remembers that the player went to rate the game.</summary>
public sealed class RateButton : Component
{
    public void OnRateClick()
    {
        var gameData = GameData.Instance;
        if (Singletons.IsLiveIn(gameData, World) && gameData.Data is not null) gameData.Data.isRated = true;
    }
}
