using Engine.Objects;
using Lanternwake.Interfaces;
using Lanternwake.UiScripts;

namespace Lanternwake.Environment.LevelActions;

/// <summary>
/// Shows the panels of <see cref="uiAnimators"/>, then hides those of <see cref="toHideUiAnimators"/>. The level's
/// interface panels are built in code rather than placed, so a layout names them instead: the named objects
/// (inactive ones too) join the lists on the first frame.
/// </summary>
public class UIAnimatorActivatorCallable : Component, ICallable
{
    public List<SceneObject?> uiAnimators = new();
    public List<SceneObject?> toHideUiAnimators = new();
    public List<string> uiAnimatorNames = new();
    public List<string> toHideUiAnimatorNames = new();

    protected override void OnFirstFrame()
    {
        AddNamed(uiAnimatorNames, uiAnimators);
        AddNamed(toHideUiAnimatorNames, toHideUiAnimators);
    }

    public void ExecuteOnCall()
    {
        // A call before the first frame must still reach the named panels.
        World.EnsureStarted(this);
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

    private void AddNamed(List<string> names, List<SceneObject?> into)
    {
        foreach (var name in names)
        {
            var found = World.Find(name, includeInactive: true);
            if (found != null) into.Add(found);
            else World.Log.Warning("UIAnimatorActivatorCallable '" + Name + "': no panel named '" + name + "'");
        }
    }

    private static UIAnimator? AnimatorOf(SceneObject? entry) => entry == null || entry.IsDestroyed ? null : entry.GetComponent<UIAnimator>();
}
