using Engine.Platform;

namespace Engine.Physics;

/// <summary>
/// The enabled trigger volumes of a physics world and which pairs overlap. Volumes are few (the camera, a
/// handful of disablers and culled groups), so every pair is tested after each step. Changes are gathered
/// first and announced afterwards, so handlers may switch volumes on and off freely.
/// </summary>
internal sealed class TriggerVolumeSet
{
    private readonly Log log;
    private readonly List<TriggerVolume> volumes = new();
    private readonly HashSet<(TriggerVolume, TriggerVolume)> overlapping = new();
    private readonly List<(TriggerVolume A, TriggerVolume B, bool Entered)> changes = new();
    private int nextId = 1;

    public TriggerVolumeSet(Log log) => this.log = log;

    public int Count => volumes.Count;

    public void Add(TriggerVolume v)
    {
        if (v.SetIndex >= 0) return;
        if (v.Id == 0) v.Id = nextId++;
        v.SetIndex = volumes.Count;
        volumes.Add(v);
    }

    /// <summary>Takes the volume out now; the volumes it overlapped get their exit.</summary>
    public void Remove(TriggerVolume v)
    {
        if (v.SetIndex < 0) return;
        int last = volumes.Count - 1;
        var moved = volumes[last];
        volumes[v.SetIndex] = moved;
        moved.SetIndex = v.SetIndex;
        volumes.RemoveAt(last);
        v.SetIndex = -1;

        int start = changes.Count;
        foreach (var pair in overlapping)
            if (ReferenceEquals(pair.Item1, v) || ReferenceEquals(pair.Item2, v)) changes.Add((pair.Item1, pair.Item2, false));
        for (int i = start; i < changes.Count; i++) overlapping.Remove((changes[i].A, changes[i].B));
        for (int i = start; i < changes.Count; i++)
        {
            var (a, b, _) = changes[i];
            Announce(ReferenceEquals(a, v) ? b : a, v, entered: false);
        }
        changes.RemoveRange(start, changes.Count - start);
    }

    public bool AreOverlapping(TriggerVolume a, TriggerVolume b) => overlapping.Contains(Key(a, b));

    /// <summary>After a step: finds the pairs whose overlap began or ended and tells both sides.</summary>
    public void Update()
    {
        if (volumes.Count == 0) return;
        for (int i = 0; i < volumes.Count; i++) volumes[i].CachedBounds = volumes[i].Bounds;
        changes.Clear();
        for (int i = 0; i < volumes.Count; i++)
        {
            var a = volumes[i];
            for (int j = i + 1; j < volumes.Count; j++)
            {
                var b = volumes[j];
                var key = Key(a, b);
                bool now = Reacts(a, b) && Overlap(a.CachedBounds, b.CachedBounds);
                bool before = overlapping.Contains(key);
                if (now == before) continue;
                if (now) overlapping.Add(key);
                else overlapping.Remove(key);
                changes.Add((key.Item1, key.Item2, now));
            }
        }
        int count = changes.Count;
        for (int i = 0; i < count && i < changes.Count; i++)
        {
            var (a, b, entered) = changes[i];
            // A handler may have switched one of them off meanwhile; its exit went out then.
            if (entered && (a.SetIndex < 0 || b.SetIndex < 0)) continue;
            Announce(a, b, entered);
            Announce(b, a, entered);
        }
        changes.Clear();
    }

    private static bool Reacts(TriggerVolume a, TriggerVolume b) =>
        LayerMask.Contains(a.CollidesWith, b.Object.Layer) && LayerMask.Contains(b.CollidesWith, a.Object.Layer);

    private static bool Overlap(in ColliderBounds a, in ColliderBounds b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;

    private static (TriggerVolume, TriggerVolume) Key(TriggerVolume a, TriggerVolume b) => a.Id <= b.Id ? (a, b) : (b, a);

    private void Announce(TriggerVolume receiver, TriggerVolume other, bool entered)
    {
        if (receiver.SetIndex < 0) return;
        try
        {
            if (entered) receiver.RaiseEntered(other);
            else receiver.RaiseExited(other);
        }
        catch (Exception e)
        {
            log.Error($"{receiver.Object.Name} (TriggerVolume) failed in {(entered ? "enter" : "exit")} handler: {e}");
        }
    }
}
