using Engine.Objects;
using Engine.UI;

namespace Lanternwake.UiScripts.Builders;

/// <summary>The hub's menu overlay as built: the controller and the pieces the hub scene may want to reach.</summary>
public sealed record HubMenu(
    MainMenu Menu,
    SceneObject Overlay,
    SceneObject LevelSelect,
    IReadOnlyList<LevelSelector> LevelButtons,
    UiButton PauseButton,
    ShopScreen Shop,
    UiSlider LoadingBar);
