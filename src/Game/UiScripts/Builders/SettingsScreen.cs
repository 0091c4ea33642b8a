using Engine.Objects;

namespace Lanternwake.UiScripts.Builders;

/// <summary>The settings screen as built: its canvas, the panel's controller and the animator that opens the panel.</summary>
public sealed record SettingsScreen(SceneObject Canvas, SettingsUI Settings, UIAnimator Panel);
