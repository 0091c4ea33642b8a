using Engine.UI;

namespace Lanternwake.UiScripts.Builders;

/// <summary>The pause menu as built: its panel's animator and the corner button that opens it.</summary>
public sealed record PauseScreen(UIAnimator Panel, UiButton PauseButton);
