using Engine.Objects;
using Lanternwake.Interfaces;
using Lanternwake.UiScripts;

namespace Lanternwake.Environment.LevelActions;

/// <summary>Shows the panels of <see cref="uiAnimators"/>, then hides those of <see cref="toHideUiAnimators"/>.</summary>
public class UIAnimatorActivatorCallable : Component, ICallable
{
    public List<SceneObject?> uiAnimators = new();
    public List<SceneObject?> toHideUiAnimators = new();

    public void ExecuteOnCall()
    {
        for (int i = 0; i < uiAnimators.Count; i++)
        {
            var animator = AnimatorOf(uiAnimators[i]);
            if (animator != null) animator.ShowUI();
        }
        for (int i = 0; i < toHideUiAnimators.Count; i++)
        {
            var animator = AnimatorOf(toHideUiAnimators[i]);
            if (animator != null) animator.HideUI();
        }
    }

    private static UIAnimator? AnimatorOf(SceneObject? entry) => entry == null ? null : entry.GetComponent<UIAnimator>();
}
