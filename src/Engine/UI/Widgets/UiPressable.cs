using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// Base of the controls a pointer presses (buttons, toggles): an interactable switch (AND-ed with the groups
/// above), and a tint of the <see cref="Target"/> visual for its state: normal, highlighted while the pointer is
/// over it, pressed while held over it, disabled while not interactable. The tint multiplies the target's own
/// colour when drawn, so fades of that colour keep working. A click (press and release over the control) acts
/// only while interactable.
/// </summary>
public abstract class UiPressable : Objects.Component, IUiPressHandler, IUiReleaseHandler, IUiHoverHandler, IUiClickHandler
{
    private UiVisual? target;

    public bool Interactable { get; set; } = true;

    /// <summary>The visual tinted by the state; defaults to the visual on the same object.</summary>
    public UiVisual? Target
    {
        get => target;
        set
        {
            ReleaseTint();
            target = value;
            if (IsActiveAndEnabled) ClaimTint();
        }
    }

    public Color IdleTint { get; set; } = Color.White;

    public Color HoverTint { get; set; } = new(245, 245, 245);

    public Color PressTint { get; set; } = new(200, 200, 200);

    public Color DisabledTint { get; set; } = new(200, 200, 200, 128);

    /// <summary>The pointer is over the control or one of its children.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>The pointer went down on the control and has not come up.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Its own switch and every group above it allow interaction.</summary>
    public bool CanInteract => Interactable && UiGroup.AllowsInteraction(Object);

    /// <summary>The tint of the current state.</summary>
    public Color CurrentTint =>
        !CanInteract ? DisabledTint
        : IsHeld && IsHovered ? PressTint
        : IsHovered ? HoverTint
        : IdleTint;

    /// <summary>What the control does when clicked while interactable.</summary>
    protected abstract void Activate();

    public void OnPressed(UiPointerEvent e) => IsHeld = true;

    public void OnReleased(UiPointerEvent e) => IsHeld = false;

    public void OnHoverEntered(UiPointerEvent e) => IsHovered = true;

    public void OnHoverExited(UiPointerEvent e) => IsHovered = false;

    public void OnClicked(UiPointerEvent e)
    {
        if (CanInteract) Activate();
    }

    protected internal override void OnEnabled()
    {
        if (target is null) target = GetComponent<UiVisual>();
        ClaimTint();
    }

    // The visual may have been added after the control; by the first frame every component exists.
    protected internal override void OnFirstFrame()
    {
        if (target is not null) return;
        target = GetComponent<UiVisual>();
        ClaimTint();
    }

    protected internal override void OnDisabled()
    {
        ReleaseTint();
        IsHeld = false;
        IsHovered = false;
    }

    private void ClaimTint()
    {
        if (target is not null) target.TintSource = this;
    }

    private void ReleaseTint()
    {
        if (target is not null && ReferenceEquals(target.TintSource, this)) target.TintSource = null;
    }
}
