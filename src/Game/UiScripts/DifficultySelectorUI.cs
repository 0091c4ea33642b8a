using Engine.Objects;
using Lanternwake.Managers;
using Lanternwake.Utils;

namespace Lanternwake.UiScripts;

/// <summary>
/// The difficulty switch: whether the enemies killed since the last checkpoint come back after a declined revive.
/// Without game data in the scene it hides itself.
/// </summary>
public sealed class DifficultySelectorUI : Component
{
    public UIStatesBool soulsLikeState = new();
    public SceneObject? content;

    protected override void OnFirstFrame()
    {
        var gameData = LiveGameData();
        if (gameData != null) soulsLikeState.SetState(gameData.Data.respawnEnemiesAfterPlayerDeath);
        else if (content != null) content.Activate(false);
    }

    public void OnSoulsLikeClick()
    {
        var gameData = LiveGameData();
        if (gameData == null || gameData.Data.respawnEnemiesAfterPlayerDeath) return;
        gameData.Data.respawnEnemiesAfterPlayerDeath = true;
        soulsLikeState.SetState(true);
    }

    public void OnNoSoulsLikeClick()
    {
        var gameData = LiveGameData();
        if (gameData == null || !gameData.Data.respawnEnemiesAfterPlayerDeath) return;
        gameData.Data.respawnEnemiesAfterPlayerDeath = false;
        soulsLikeState.SetState(false);
    }

    private GameData? LiveGameData()
    {
        var gameData = GameData.Instance;
        return Singletons.IsLiveIn(gameData, World) && gameData.Data is not null ? gameData : null;
    }
}
