using System.Globalization;
using Engine.Objects;
using Engine.Tweens;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts;

/// <summary>
/// The hero's health and mana bars with their "current/max" texts, driven by the hero's stats. A bar is as long as
/// its maximum (ten points per <see cref="defaultWidthMultiply"/> canvas units), so upgrades visibly lengthen it;
/// values glide to their new level over <see cref="valueChangeTime"/> on the game clock.
/// </summary>
public sealed class HealthBar : Component
{
    public const float LengthChangeTime = 1f;

    public float valueChangeTime = 0.3f;
    public float defaultHealthHeight = 40f;
    public float defaultManaHeight = 30f;
    public float defaultWidthMultiply = 30f;

    public UiSlider? healthBarSlider;
    public UiText? healthBarText;
    public UiSlider? manaBarSlider;
    public UiText? manaBarText;

    private float curHealth;
    private float maxHealth;
    private float curMana;
    private float maxMana;
    private UiRect? healthBarRectTransform;
    private UiRect? manaBarRectTransform;
    private Tween? healthTween;
    private Tween? manaBarTween;
    // The length tweens are kept apart from the value glides: the hero regenerates every second, and a value
    // change must not freeze a bar half-way through growing.
    private Tween? healthLengthTween;
    private Tween? manaLengthTween;

    public float CurrentHealth => curHealth;
    public float MaxHealth => maxHealth;
    public float CurrentMana => curMana;
    public float MaxMana => maxMana;

    /// <summary>Sets the health maximum and fills the bar; the first call also sizes the bar to the maximum.</summary>
    public void SetMaxHealth(float value)
    {
        if (healthBarRectTransform == null && healthBarSlider != null)
        {
            healthBarRectTransform = healthBarSlider.GetComponent<UiRect>();
            if (healthBarRectTransform != null) healthBarRectTransform.Size = LengthFor(value, defaultHealthHeight);
        }
        FillHealth(value);
    }

    /// <summary>Sets the mana maximum and fills the bar; the first call also sizes the bar to the maximum.</summary>
    public void SetMaxMana(float value)
    {
        if (manaBarRectTransform == null && manaBarSlider != null)
        {
            manaBarRectTransform = manaBarSlider.GetComponent<UiRect>();
            if (manaBarRectTransform != null) manaBarRectTransform.Size = LengthFor(value, defaultManaHeight);
        }
        FillMana(value);
    }

    /// <summary>A new health maximum after an upgrade: the bar grows to its new length over a second and is full.</summary>
    public void IncreaseHealthBarLenght(float value)
    {
        Stop(ref healthTween);
        Stop(ref healthLengthTween);
        if (healthBarRectTransform == null && healthBarSlider != null) healthBarRectTransform = healthBarSlider.GetComponent<UiRect>();
        healthLengthTween = GrowTo(healthBarRectTransform, LengthFor(value, defaultHealthHeight));
        FillHealth(value);
    }

    /// <summary>A new mana maximum after an upgrade: the bar grows to its new length over a second and is full.</summary>
    public void IncreaseManaBarLenght(float value)
    {
        Stop(ref manaBarTween);
        Stop(ref manaLengthTween);
        if (manaBarRectTransform == null && manaBarSlider != null) manaBarRectTransform = manaBarSlider.GetComponent<UiRect>();
        manaLengthTween = GrowTo(manaBarRectTransform, LengthFor(value, defaultManaHeight));
        FillMana(value);
    }

    /// <summary>Glides the health bar to <paramref name="value"/>; the text shows the whole part at once.</summary>
    public void SetHealth(float value)
    {
        Stop(ref healthTween);
        healthTween = Glide(healthBarSlider, value);
        curHealth = MathF.Truncate(value);
        Write(healthBarText, curHealth, maxHealth);
    }

    /// <summary>Glides the mana bar to <paramref name="value"/>; the text shows the whole part at once.</summary>
    public void SetMana(float value)
    {
        Stop(ref manaBarTween);
        manaBarTween = Glide(manaBarSlider, value);
        curMana = MathF.Truncate(value);
        Write(manaBarText, curMana, maxMana);
    }

    private void FillHealth(float value)
    {
        Fill(healthBarSlider, value);
        curHealth = maxHealth = value;
        Write(healthBarText, curHealth, maxHealth);
    }

    private void FillMana(float value)
    {
        Fill(manaBarSlider, value);
        curMana = maxMana = value;
        Write(manaBarText, curMana, maxMana);
    }

    private Vector2 LengthFor(float value, float height) => new(value / 10f * defaultWidthMultiply, height);

    private Tween? GrowTo(UiRect? rect, Vector2 size)
    {
        if (rect == null) return null;
        var target = rect;
        return World.TweenRunner().To(() => target.Size, s => target.Size = s, size, LengthChangeTime).BoundTo(target);
    }

    private Tween? Glide(UiSlider? slider, float value)
    {
        if (slider == null) return null;
        var target = slider;
        return World.TweenRunner().To(() => target.Value, v => target.Value = v, value, valueChangeTime).BoundTo(target);
    }

    private static void Fill(UiSlider? slider, float value)
    {
        if (slider == null) return;
        slider.Maximum = value;
        slider.Value = value;
    }

    internal static void Write(UiText? text, float current, float max)
    {
        if (text == null) return;
        text.Text = current.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
    }

    private static void Stop(ref Tween? tween)
    {
        tween?.Kill();
        tween = null;
    }
}
