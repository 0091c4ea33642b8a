using Engine.Objects;
using Lanternwake.Interfaces;

namespace Lanternwake.Environment.TriggerCallables;

/// <summary>
/// Base of every level caller: runs the first <see cref="ICallable"/> of each listed object, in list order. Unset
/// or destroyed entries and entries without an action are skipped; the list is read afresh at every step, and
/// actions that go on over time continue on their own.
/// </summary>
public class CallableCaller : Component
{
    public List<SceneObject?>? callables;

    public virtual void CallCallables() => CallCallables(callables);

    public virtual void CallCallables(List<SceneObject?>? list)
    {
        if (list == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry == null || entry.IsDestroyed) continue;
            entry.GetComponent<ICallable>()?.ExecuteOnCall();
        }
    }
}
