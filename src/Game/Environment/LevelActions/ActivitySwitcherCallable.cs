using Engine.Objects;
using Lanternwake.Interfaces;

namespace Lanternwake.Environment.LevelActions;

/// <summary>Shows the objects of <see cref="toEnable"/> (hidden from the first frame) and hides those of <see cref="toDisable"/>.</summary>
public class ActivitySwitcherCallable : Component, ICallable
{
    public List<SceneObject?> toEnable = new();
    public List<SceneObject?> toDisable = new();

    protected override void OnFirstFrame() => SetAll(toEnable, false);

    public void ExecuteOnCall()
    {
        SetAll(toEnable, true);
        SetAll(toDisable, false);
    }

    private static void SetAll(List<SceneObject?> list, bool active)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry != null) entry.Activate(active);
        }
    }
}
