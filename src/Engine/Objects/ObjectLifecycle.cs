using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;

namespace Engine.Objects;

/// <summary>
/// Runs the component messages: creation and enable on activation, the per-frame passes, disable on
/// deactivation and the deferred destruction at the end of the frame. Every call into game code is guarded:
/// an exception is logged with the object's name and the pass goes on.
/// </summary>
internal sealed class ObjectLifecycle
{
    private enum Message { Created, Enabled, FirstFrame, PhysicsStep, Frame, LateFrame, Disabled, Destroyed, Quit }

    private readonly World world;
    private readonly Log log;
    private readonly ComponentTickList ticking = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<Component> scratch = new();

    public ObjectLifecycle(World world, Log log)
    {
        this.world = world;
        this.log = log;
    }

    public int EnabledCount => ticking.Count;

    // ---- activation -------------------------------------------------------------------------------------

    /// <summary>Creation (once) and enable of one component whose object is active in the hierarchy.</summary>
    public void Awaken(Component c)
    {
        if (c.IsDestroyed || c.Silenced) return;
        if (!c.Created && c.IsDestroyPending) { c.Silenced = true; return; }
        if (!c.Created)
        {
            c.Created = true;
            Send(c, Message.Created);
            if (c.IsDestroyPending) { c.Silenced = true; return; }
        }
        if (c.Enabled && !c.EnabledNotified && c.Object.ActiveInHierarchy && !c.IsDestroyed) Enable(c);
    }

    private void Enable(Component c)
    {
        c.EnabledNotified = true;
        ticking.Add(c);
        if (!c.Started) pendingStart.Add(c);
        Send(c, Message.Enabled);
    }

    public void Disable(Component c)
    {
        if (!c.EnabledNotified) return;
        c.EnabledNotified = false;
        ticking.Remove(c);
        Send(c, Message.Disabled);
    }

    /// <summary>The object just became active in the hierarchy: awaken its components, then its active children.</summary>
    public void ActivateTree(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!obj.ActiveInHierarchy) return;
            Awaken(comps[i]);
        }
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && obj.ActiveInHierarchy) ActivateTree(children[i]);
    }

    /// <summary>The object just left the hierarchy's active part: disable its components and children, stop routines.</summary>
    public void DeactivateTree(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Disable(comps[i]);
            world.Routines.StopAll(comps[i]);
        }
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) DeactivateTree(children[i]);
    }

    /// <summary>Ends the assembly of a template or scene tree and runs its messages if it is active.</summary>
    public void FinishConstruction(SceneObject root)
    {
        ClearConstruction(root);
        if (root.ActiveInHierarchy) ActivateTree(root);
    }

    private static void ClearConstruction(SceneObject obj)
    {
        obj.UnderConstruction = false;
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) ClearConstruction(children[i]);
    }

    // ---- frame passes -----------------------------------------------------------------------------------

    /// <summary>First-frame messages of everything enabled since the last pass, including what they enable.</summary>
    public void RunFirstFrames()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.Started || !c.EnabledNotified || c.IsDestroyed) continue;
            c.Started = true;
            Send(c, Message.FirstFrame);
        }
        pendingStart.Clear();
    }

    /// <summary>Runs the first-frame message now if it is still owed (before an animation event, say).</summary>
    public void EnsureStarted(Component c)
    {
        if (c.Started || !c.EnabledNotified || c.IsDestroyed) return;
        c.Started = true;
        Send(c, Message.FirstFrame);
    }

    public void RunPhysicsStep() => RunPass(Message.PhysicsStep);

    public void RunFrame() => RunPass(Message.Frame);

    public void RunLateFrame() => RunPass(Message.LateFrame);

    private void RunPass(Message message)
    {
        int n = ticking.Count;
        for (int i = 0; i < n; i++)
        {
            var c = ticking[i];
            if (c is null || !c.Started) continue;
            Send(c, message);
        }
        ticking.Compact();
    }

    public void SendApplicationPause(bool paused)
    {
        Snapshot();
        foreach (var c in scratch)
        {
            if (!c.EnabledNotified) continue;
            try { c.OnApplicationPaused(paused); }
            catch (Exception e) { Report(c, "application pause", e); }
        }
        scratch.Clear();
    }

    public void SendQuit()
    {
        Snapshot();
        foreach (var c in scratch)
            if (c.EnabledNotified) Send(c, Message.Quit);
        scratch.Clear();
    }

    private void Snapshot()
    {
        scratch.Clear();
        for (int i = 0; i < ticking.Count; i++)
            if (ticking[i] is { } c) scratch.Add(c);
    }

    public void SendTrigger(Component c, Collider other, bool entered)
    {
        if (!c.EnabledNotified) return;
        try
        {
            if (entered) c.OnTriggerEntered(other);
            else c.OnTriggerExited(other);
        }
        catch (Exception e) { Report(c, entered ? "trigger enter" : "trigger exit", e); }
    }

    public void SendCollision(Component c, Collision collision, bool entered)
    {
        if (!c.EnabledNotified) return;
        try
        {
            if (entered) c.OnCollisionEntered(collision);
            else c.OnCollisionExited(collision);
        }
        catch (Exception e) { Report(c, entered ? "collision enter" : "collision exit", e); }
    }

    /// <summary>Calls game code on behalf of an engine service (animation event, button), guarded like a message.</summary>
    public void Guard(Component owner, string what, Action action)
    {
        try { action(); }
        catch (Exception e) { Report(owner, what, e); }
    }

    // ---- destruction ------------------------------------------------------------------------------------

    public void RequestDestroy(SceneObject obj)
    {
        if (obj.IsDestroyPending || obj.IsDestroyed) return;
        MarkPending(obj);
        destroyQueue.Add(obj);
    }

    private static void MarkPending(SceneObject obj)
    {
        obj.MarkDestroyPending();
        foreach (var c in obj.Components) c.MarkDestroyPending();
        foreach (var child in obj.ChildList) MarkPending(child);
    }

    public void RequestDestroy(Component c)
    {
        if (c.IsDestroyPending || c.IsDestroyed) return;
        c.MarkDestroyPending();
        destroyQueue.Add(c);
    }

    public bool HasPendingDestroys => destroyQueue.Count > 0;

    /// <summary>Carries out the destroy requests of this frame, including those made while doing so.</summary>
    public void ProcessDestroys()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case SceneObject o: DestroyNow(o); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        destroyQueue.Clear();
    }

    /// <summary>Destroys an object tree at once: disable messages, then destroy messages, then removal.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) DeactivateTree(obj);
        SendDestroyed(obj);
        obj.DetachFromParent();
        world.Objects.MarkRemoved();
    }

    private void SendDestroyed(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            world.Routines.StopAll(c);
            if (c.Created && !c.Silenced && !c.IsDestroyed) Send(c, Message.Destroyed);
            c.MarkDestroyed();
        }
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++) SendDestroyed(children[i]);
        obj.MarkDestroyed();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        world.Routines.StopAll(c);
        if (c.Created && !c.Silenced) Send(c, Message.Destroyed);
        c.MarkDestroyed();
        c.Object.RemoveComponent(c);
    }

    // ---- dispatch ---------------------------------------------------------------------------------------

    private void Send(Component c, Message m)
    {
        try
        {
            switch (m)
            {
                case Message.Created: c.OnCreated(); break;
                case Message.Enabled: c.OnEnabled(); break;
                case Message.FirstFrame: c.OnFirstFrame(); break;
                case Message.PhysicsStep: c.OnPhysicsStep(); break;
                case Message.Frame: c.OnFrame(); break;
                case Message.LateFrame: c.OnLateFrame(); break;
                case Message.Disabled: c.OnDisabled(); break;
                case Message.Destroyed: c.OnDestroyed(); break;
                case Message.Quit: c.OnApplicationQuitting(); break;
            }
        }
        catch (Exception e)
        {
            Report(c, m.ToString(), e);
        }
    }

    private void Report(Component c, string what, Exception e) =>
        log.Error($"{(c.Object is null ? "?" : c.Object.Name)} ({c.GetType().Name}) failed in {what}: {e}");
}
