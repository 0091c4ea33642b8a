using Engine.Objects;
using Lanternwake.Managers;
using Lanternwake.Utils;

namespace Lanternwake.UiScripts;

/// <summary>Hides its remove-adverts button whenever it is switched on after adverts were bought off.</summary>
public sealed class RemoveAdsButtonDisabler : Component
{
    protected override void OnEnabled()
    {
        // Until the save record has been handed over there is nothing to decide on.
        var gameData = GameData.Instance;
        if (!Singletons.IsLiveIn(gameData, World) || gameData.Data is null) return;
        if (gameData.Data.isNoAdsPurchased) Object.Activate(false);
    }
}
