using Engine.Objects;
using Lanternwake.Interfaces;

namespace Lanternwake.Environment.TriggerCallables;

/// <summary>
/// The list rule of <see cref="CallableCaller"/> for components that run action lists without being callers
/// (enter/exit zones, levers): first action of each live entry, in order, the list read afresh at every step.
/// </summary>
public static class CallableRunner
{
    public static void Run(List<SceneObject?>? list)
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
