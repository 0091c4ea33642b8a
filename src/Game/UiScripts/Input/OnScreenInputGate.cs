using Engine.Objects;

namespace Lanternwake.UiScripts.Input;

/// <summary>
/// Lets keyboard and gamepad gameplay input through exactly while the on-screen control layer is switched on, so
/// that whenever the game takes the touch controls away (dialogs, cutscenes, the hub before it is playable) the
/// other devices stop steering too. Sits on an object that stays active, above the layer. Hiding the controls
/// from view (<see cref="OnScreenControlsVisibility"/>) leaves the layer on, so it does not close this gate.
/// </summary>
public sealed class OnScreenInputGate : Component
{
    public UserInputUI? layer;

    private bool written;
    private bool lastAllowed;

    /// <summary>Whether device gameplay input passes by this gate's reading of the layer.</summary>
    public bool Allowed => layer != null && layer.Object.ActiveInHierarchy;

    protected override void OnFirstFrame() => Apply();

    protected override void OnLateFrame() => Apply();

    // Without a layer nothing takes the touch controls away: leave the devices free.
    protected override void OnDisabled()
    {
        World.Input.DeviceGameplayAllowed = true;
        written = false;
    }

    private void Apply()
    {
        bool allowed = Allowed;
        if (written && allowed == lastAllowed) return;
        written = true;
        lastAllowed = allowed;
        World.Input.DeviceGameplayAllowed = allowed;
    }
}
