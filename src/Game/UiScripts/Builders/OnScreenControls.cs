using Engine.Objects;
using Lanternwake.UiScripts.Input;

namespace Lanternwake.UiScripts.Builders;

/// <summary>The on-screen control canvas as built: the layer, the player's show-or-hide switch and the device-input gate.</summary>
public sealed record OnScreenControls(SceneObject Canvas, UserInputUI Layer, OnScreenControlsVisibility Visibility, OnScreenInputGate Gate);
