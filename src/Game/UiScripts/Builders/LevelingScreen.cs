namespace Lanternwake.UiScripts.Builders;

/// <summary>The levelling screen as built: its controller and the animator that opens and closes it.</summary>
public sealed record LevelingScreen(CharacterLevelingUI Leveling, UIAnimator Panel);
