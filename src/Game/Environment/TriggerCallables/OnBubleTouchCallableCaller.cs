using Lanternwake.Environment.WorldUI;

namespace Lanternwake.Environment.TriggerCallables;

/// <summary>Runs its actions, then <see cref="onClick"/>, at every accepted tap on a world sprite.</summary>
public class OnBubleTouchCallableCaller : CallableCaller
{
    public SpriteTouchInputHandler? spriteButton;
    public Action? onClick;

    protected override void OnFirstFrame()
    {
        if (spriteButton != null) spriteButton.onSpriteInput += OnInput;
    }

    public void OnInput()
    {
        CallCallables();
        onClick?.Invoke();
    }
}
