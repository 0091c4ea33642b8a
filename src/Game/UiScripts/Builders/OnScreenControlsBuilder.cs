using Engine.Scenes;
using Engine.UI;
using Lanternwake.UiScripts.Input;

namespace Lanternwake.UiScripts.Builders;

/// <summary>
/// The on-screen control canvas of a scene: the live control layer under the player's show-or-hide switch, with the
/// gate that lets keyboard and gamepad gameplay through while the layer is in play.
/// </summary>
public static class OnScreenControlsBuilder
{
    public const int SortOrder = 20;

    /// <param name="layerStartsActive">False for a scene that switches the layer on later (the hub once playable).</param>
    public static OnScreenControls Build(Scene scene, bool layerStartsActive = true)
    {
        var skin = new UiSkin(scene.World);
        var canvas = UiKit.Canvas(scene, "OnScreenControlsCanvas", SortOrder);
        canvas.AddComponent<UiGroup>();
        var visibility = canvas.AddComponent<OnScreenControlsVisibility>();
        var layer = ControlLayerBuilder.Build(canvas, skin, editor: false);
        if (!layerStartsActive) layer.Object.Activate(false);
        var gate = canvas.AddComponent<OnScreenInputGate>(g => g.layer = layer);
        return new OnScreenControls(canvas, layer, visibility, gate);
    }
}
