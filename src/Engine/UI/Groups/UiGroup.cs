using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Settings shared by an element and everything below it: an opacity that multiplies down the hierarchy (a child
/// under two groups at 0.5 draws at 0.25), and interactable and hittable switches that are AND-ed down
/// (one group switched off switches off everything below it). A group with <see cref="IgnoresGroupsAbove"/> starts
/// the chain afresh from itself. A disabled group has no effect.
/// </summary>
public sealed class UiGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity, 0..1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons, toggles and the like below this group respond only while this is set.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Elements below this group take pointer hits only while this is set.</summary>
    public bool Hittable { get; set; } = true;

    /// <summary>Ignores the groups above: this group's values are the chain's from here down.</summary>
    public bool IgnoresGroupsAbove { get; set; }

    /// <summary>The product of the opacities of the groups at and above <paramref name="obj"/>.</summary>
    public static float EffectiveAlpha(SceneObject obj) => GroupState.At(obj).Alpha;

    /// <summary>True unless a group at or above <paramref name="obj"/> is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject obj) => GroupState.At(obj).Interactable;

    /// <summary>True unless a group at or above <paramref name="obj"/> lets pointer hits through.</summary>
    public static bool IsHittable(SceneObject obj) => GroupState.At(obj).Hittable;
}
