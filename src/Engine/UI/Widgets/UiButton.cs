namespace Engine.UI;

/// <summary>A control that runs its <see cref="Clicked"/> handlers when clicked while interactable.</summary>
public sealed class UiButton : UiPressable
{
    /// <summary>Handlers run on each click, in the order added; bound where the scene is assembled.</summary>
    public UiAction Clicked { get; } = new();

    protected override void Activate() => Clicked.Invoke(this, "button click");
}
