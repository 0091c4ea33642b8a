using Engine.Objects;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.UiScripts;
using Lanternwake.Utils;

namespace Lanternwake.Environment.LevelActions;

/// <summary>Shows a localised message in the level's pop-up; an id the table lacks shows nothing.</summary>
public class PopupTextCallable : Component, ICallable
{
    public string? messageId;

    public void ExecuteOnCall()
    {
        var localization = LocalizationManager.Instance;
        var ui = LevelUIController.Instance;
        if (string.IsNullOrEmpty(messageId) || !Singletons.IsLiveIn(localization, World)) return;
        var text = localization.GetCurrentLocaleString(messageId);
        if (!string.IsNullOrEmpty(text) && Singletons.IsLiveIn(ui, World)) ui.SetPopupMessageWithFadeIn(text);
    }
}
