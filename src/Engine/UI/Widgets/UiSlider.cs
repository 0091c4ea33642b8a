using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// A bar showing a value between <see cref="Minimum"/> and <see cref="Maximum"/> (health, mana, loading
/// progress). The value is clamped to the range (and rounded with <see cref="RoundToWhole"/>); its position in
/// the range drives <see cref="Fill"/>: a fill image in filled mode gets it as its fill amount, any other fill
/// rectangle has its anchors set to span that share of its parent along <see cref="Growth"/> (give it no extra
/// size to fill exactly). <see cref="Changed"/> hears each change of value. Display only: pointers do
/// not move it.
/// </summary>
public sealed class UiSlider : Objects.Component
{
    private float min;
    private float max = 1f;
    private float value;
    private bool roundToWhole;
    private UiRect? fill;
    private FillGrowth growth;

    public float Minimum
    {
        get => min;
        set
        {
            min = value;
            Value = this.value;
            UpdateFill();
        }
    }

    public float Maximum
    {
        get => max;
        set
        {
            max = value;
            Value = this.value;
            UpdateFill();
        }
    }

    public bool RoundToWhole
    {
        get => roundToWhole;
        set
        {
            roundToWhole = value;
            Value = this.value;
        }
    }

    public float Value
    {
        get => value;
        set
        {
            float next = Constrain(value);
            if (next == this.value) return;
            this.value = next;
            UpdateFill();
            Changed.Invoke(this, "slider changed", next);
        }
    }

    /// <summary>The value's position in the range, 0..1 (0 when the range is empty).</summary>
    public float Fraction
    {
        get => max > min ? (value - min) / (max - min) : 0f;
        set => Value = MathHelper.Lerp(min, max, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The element that shows the value: a filled image, or a rectangle stretched by its anchors.</summary>
    public UiRect? Fill
    {
        get => fill;
        set
        {
            fill = value;
            UpdateFill();
        }
    }

    public FillGrowth Growth
    {
        get => growth;
        set
        {
            growth = value;
            UpdateFill();
        }
    }

    public UiAction<float> Changed { get; } = new();

    /// <summary>Sets the value (clamped) and the fill without calling the handlers.</summary>
    public void SetQuietly(float newValue)
    {
        value = Constrain(newValue);
        UpdateFill();
    }

    protected internal override void OnEnabled() => UpdateFill();

    private float Constrain(float v)
    {
        float low = MathF.Min(min, max), high = MathF.Max(min, max);
        v = Math.Clamp(v, low, high);
        return roundToWhole ? MathF.Round(v) : v;
    }

    private void UpdateFill()
    {
        if (fill is null || fill.IsDestroyed) return;
        float n = Fraction;
        var image = fill.GetComponent<UiImage>();
        if (image is not null && image.Mode == ImageMode.Filled)
        {
            image.FillAmount = n;
            return;
        }
        var aMin = fill.AnchorMin;
        var aMax = fill.AnchorMax;
        switch (growth)
        {
            case FillGrowth.Rightward: aMin.X = 0f; aMax.X = n; break;
            case FillGrowth.Leftward: aMin.X = 1f - n; aMax.X = 1f; break;
            case FillGrowth.Upward: aMin.Y = 0f; aMax.Y = n; break;
            case FillGrowth.Downward: aMin.Y = 1f - n; aMax.Y = 1f; break;
        }
        fill.AnchorMin = aMin;
        fill.AnchorMax = aMax;
    }
}
