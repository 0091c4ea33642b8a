namespace Lanternwake.UiScripts.Builders;

/// <summary>Every interface canvas of a scene as built; the HUD and the level controller only in levels.</summary>
public sealed record LevelScreens(
    OnScreenControls Controls,
    LevelCommonUI Shared,
    SettingsScreen Settings,
    HudWidgets? Hud,
    LevelUIController? Level);
