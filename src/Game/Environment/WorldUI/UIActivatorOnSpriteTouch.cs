/*
 * Subscribes on the first frame to the touch handler beside it, shows the listed panels on each
 * touch, and unsubscribes when destroyed.
 */
using Engine.Objects;
using Lanternwake.UiScripts;

namespace Lanternwake.Environment.WorldUI;

/// <summary>Opens its panels when its world sprite is touched; a panel already shown is left alone.</summary>
public sealed class UIActivatorOnSpriteTouch : Component
{
    public SpriteTouchInputHandler? inputHandler;
    public List<UIAnimator> uIAnimators = new();

    private Action? handler;

    protected override void OnFirstFrame()
    {
        // Replaces any handler assigned beforehand; if this object has none, touches open nothing.
        inputHandler = GetComponent<SpriteTouchInputHandler>();
        if (inputHandler == null) return;
        handler ??= ShowPanels;
        inputHandler.onSpriteInput += handler;
    }

    protected override void OnDestroyed()
    {
        // The delegate is still null when destruction comes before the first frame, so nothing
        // needs removing.
        if (inputHandler != null && handler is not null) inputHandler.onSpriteInput -= handler;
    }

    private void ShowPanels()
    {
        for (int i = 0; i < uIAnimators.Count; i++)
        {
            var panel = uIAnimators[i];
            if (panel != null && !panel.IsUIActive) panel.ShowUI();
        }
    }
}
