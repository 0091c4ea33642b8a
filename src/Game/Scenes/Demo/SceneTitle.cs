using Engine.Objects;
using Lanternwake.Managers;
using Lanternwake.UiScripts;
using Lanternwake.Utils;

namespace Lanternwake.Scenes.Demo;

/// <summary>
/// Names a scene off the road in the level's opening banner, which on its own shows the build index: at the first
/// frame update, once the level screens have put the number up, the banner is given the localized title instead.
/// </summary>
public sealed class SceneTitle : Component
{
    /// <summary>String id of the title.</summary>
    public string titleId = "";

    protected override void OnFrame()
    {
        Enabled = false;
        var ui = LevelUIController.Instance;
        var localization = LocalizationManager.Instance;
        if (!Singletons.IsLiveIn(ui, World) || !Singletons.IsLiveIn(localization, World)) return;
        string? title = localization.GetCurrentLocaleString(titleId);
        if (!string.IsNullOrEmpty(title)) ui.SetPopupMessage(title);
    }
}
