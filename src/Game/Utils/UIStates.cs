using Engine.Objects;
using Engine.Platform;
using Lanternwake.Utils.Hidden;

namespace Lanternwake.Utils;

/// <summary>
/// Shows the objects of the entry chosen by a key and hides those of every other entry. A key that no entry holds
/// falls back to the first entry. It lives as a field of the UI component that owns it, which fills
/// <see cref="entries"/> and calls <see cref="SetState"/>.
/// <para>A listener or callback may request another key while a pass runs: that nested pass completes first, and
/// the outer one then only finishes its own remaining steps. An exception from a listener or the callback ends the
/// pass (the objects are already switched) and is logged; the caller never sees it.</para>
/// </summary>
public partial class UIStates<TKey> : UIStatesBase
{
    /// <summary>The designer's entries in order; the first one is the fallback.</summary>
    public UIState[] entries = Array.Empty<UIState>();

    /// <summary>Where failures of listeners go; without one, the log of the listed objects' world.</summary>
    public Log? log;

    private TKey targetKey = default!;
    private Action? targetCallback;
    private UIState? current;

    /// <summary>Raised with the key of the entry that was applied (the fallback's key when no entry matched).</summary>
    public event Action<TKey>? OnStateChanged;

    /// <summary>The key last requested, whether or not an entry holds it.</summary>
    public TKey Value => targetKey;

    /// <summary>The entry applied last; null before the first switch.</summary>
    public UIState? Current => current;

    /// <summary>The callback passed last; kept for the owner, not called again.</summary>
    public Action? TargetCallback => targetCallback;

    /// <summary>Switches to <paramref name="key"/> unless it is already applied; then calls <paramref name="callback"/>.</summary>
    public void SetState(TKey key, Action? callback = null)
    {
        targetKey = key;
        targetCallback = callback;
        Switch(key, callback);
    }

    /// <summary>As <see cref="SetState"/>, but runs the whole switch even when the key is already applied.</summary>
    public void SetStateImmediately(TKey key, Action? callback = null)
    {
        current = null;
        SetState(key, callback);
    }

    private void Switch(TKey key, Action? callback)
    {
        if (entries.Length == 0) return;
        if (current is not null && Same(current.Key, key)) return;

        var chosen = FindEntry(key);
        current = chosen;
        ApplyVisibility(chosen);

        try
        {
            OnStateChanged?.Invoke(chosen.Key);
            callback?.Invoke();
            if (!Same(targetKey, key)) SetState(targetKey);
        }
        catch (Exception e)
        {
            ReportFailure(e);
        }
    }

    private UIState FindEntry(TKey key)
    {
        foreach (var entry in entries)
            if (Same(entry.Key, key)) return entry;
        return entries[0];
    }

    /// <summary>Every listed object once, in list order: shown exactly when the chosen entry lists it.</summary>
    private void ApplyVisibility(UIState chosen)
    {
        // Built per pass: showing an object runs its enable messages, which may start a nested pass.
        var seen = new HashSet<SceneObject>();
        var objects = new List<SceneObject>();
        foreach (var entry in entries)
        {
            if (entry.ShowObjects is null) continue;
            foreach (var obj in entry.ShowObjects)
                if (EngineObject.Alive(obj) && seen.Add(obj!)) objects.Add(obj!);
        }
        foreach (var obj in objects)
            if (EngineObject.Alive(obj)) obj.Activate(chosen.Lists(obj));
    }

    private static bool Same(TKey a, TKey b) => EqualityComparer<TKey>.Default.Equals(a, b);

    private void ReportFailure(Exception e)
    {
        var target = log ?? FindWorldLog();
        target?.Error($"UIStates: a state-changed listener or callback failed: {e}");
    }

    private Log? FindWorldLog()
    {
        foreach (var entry in entries)
        {
            if (entry.ShowObjects is null) continue;
            foreach (var obj in entry.ShowObjects)
                if (EngineObject.Alive(obj)) return obj!.World.Log;
        }
        return null;
    }
}
