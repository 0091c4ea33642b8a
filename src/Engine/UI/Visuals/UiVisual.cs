using Engine.Objects;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// Something a UI element shows (an image or a text), drawn in its object's <see cref="UiRect"/>. One visual per
/// object is drawn: the first enabled one. Visuals with <see cref="IsHitTarget"/> set take pointer hits over
/// their rectangle, whatever their opacity.
/// </summary>
public abstract class UiVisual : Component
{
    /// <summary>Colour and opacity (straight alpha); a sprite is multiplied by it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Opacity, 0..1: the alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = ColorMath.WithAlpha(Color, value);
    }

    /// <summary>Whether the element takes pointer hits (and so blocks what is behind it).</summary>
    public bool IsHitTarget { get; set; } = true;

    /// <summary>The button whose state tints this visual, if any.</summary>
    internal UiPressable? TintSource { get; set; }

    /// <summary>The colour to draw with: own colour, times the tint of its button, with the inherited opacity.</summary>
    internal Color DrawColor(float inheritedAlpha)
    {
        var color = Color;
        var source = TintSource;
        if (source is not null && source.IsActiveAndEnabled) color = ColorMath.Multiply(color, source.CurrentTint);
        return ColorMath.Fade(color, inheritedAlpha);
    }

    internal abstract void Draw(UiDrawContext context, in UiPlacement placement, float alpha);

    /// <summary>Whether a point in local space hits the visual.</summary>
    internal virtual bool HitTest(in UiPlacement placement, Vector2 local) => placement.Local.Contains(local);

    /// <summary>The first enabled visual of an object, or null.</summary>
    internal static UiVisual? EnabledOn(SceneObject obj)
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is UiVisual v && v.IsActiveAndEnabled) return v;
        return null;
    }
}
