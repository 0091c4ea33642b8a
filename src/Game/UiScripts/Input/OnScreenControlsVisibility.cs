using Engine.Objects;
using Engine.UI;

namespace Lanternwake.UiScripts.Input;

/// <summary>
/// The player's choice to see the on-screen controls or not (keyboard and gamepad players may not want them). Hidden
/// controls are invisible and let pointers through, but the layer stays in play, so keyboard and gamepad input keep
/// passing. The choice is kept in the preference store under <see cref="PreferenceKey"/>.
/// </summary>
public sealed class OnScreenControlsVisibility : Component
{
    public const string PreferenceKey = "OnScreenControlsShown";

    private UiGroup? group;
    private bool shown = true;

    public bool Shown => shown;

    protected override void OnCreated()
    {
        group = GetComponent<UiGroup>();
        if (group == null) group = Object.AddComponent<UiGroup>();
        shown = World.Preferences.GetInt(PreferenceKey, 1) != 0;
        Apply();
    }

    /// <summary>Shows or hides the controls and remembers the choice.</summary>
    public void SetShown(bool value)
    {
        shown = value;
        World.Preferences.SetInt(PreferenceKey, value ? 1 : 0);
        Apply();
    }

    private void Apply()
    {
        if (group == null) return;
        group.Alpha = shown ? 1f : 0f;
        group.Hittable = shown;
        group.Interactable = shown;
    }
}
