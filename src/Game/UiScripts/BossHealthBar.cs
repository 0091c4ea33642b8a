using Engine.Objects;
using Engine.UI;

namespace Lanternwake.UiScripts;

/// <summary>
/// The boss's health bar. The boss writes its health every frame, so the text is rebuilt only when the whole
/// number shown changes.
/// </summary>
public sealed class BossHealthBar : Component
{
    public float maxHealth = 100f;
    public UiSlider? healthBarSlider;
    public UiText? healthBarText;

    private float curHealth;
    private bool textShown;

    public float CurrentHealth => curHealth;

    protected override void OnFirstFrame()
    {
        if (healthBarSlider == null) return;
        healthBarSlider.Maximum = maxHealth;
        healthBarSlider.Value = maxHealth;
    }

    /// <summary>Shows the boss's health at once.</summary>
    public void SetHealth(float value)
    {
        // The boss may write before this bar's first frame has set the range.
        World.EnsureStarted(this);
        if (healthBarSlider != null) healthBarSlider.Value = value;
        float shown = MathF.Truncate(value);
        if (textShown && shown == curHealth) return;
        curHealth = shown;
        textShown = true;
        HealthBar.Write(healthBarText, curHealth, maxHealth);
    }
}
