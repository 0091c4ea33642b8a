/*
 * Journals each message it overrides and lets a test run code inside four of them through optional
 * hooks. Recorders given the same list show the order of messages across objects.
 */
using Engine.Objects;

namespace Engine.Tests.Objects;

/// <summary>Writes every message it receives into a shared journal as "name:Message".</summary>
public class Recorder : Component
{
    /// <summary>
    /// Starts as a private list; tests replace it in the AddComponent callback, before Created is
    /// written.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";
    public Action<Recorder>? OnCreate { get; set; }
    public Action<Recorder>? OnEnable { get; set; }
    public Action<Recorder>? OnStart { get; set; }
    public Action<Recorder>? OnTick { get; set; }

    /// <summary>
    /// Read at each message, so a label set in that callback already applies to Created.
    /// </summary>
    private string Who => Label.Length > 0 ? Label : Object.Name;

    /// <summary>
    /// The entry is written before the hook runs, so it remains even if the hook throws or destroys
    /// the component.
    /// </summary>
    protected internal override void OnCreated() { Journal.Add($"{Who}:Created"); OnCreate?.Invoke(this); }
    protected internal override void OnEnabled() { Journal.Add($"{Who}:Enabled"); OnEnable?.Invoke(this); }
    protected internal override void OnFirstFrame() { Journal.Add($"{Who}:FirstFrame"); OnStart?.Invoke(this); }
    protected internal override void OnFrame() { Journal.Add($"{Who}:Frame"); OnTick?.Invoke(this); }
    protected internal override void OnLateFrame() => Journal.Add($"{Who}:LateFrame");
    protected internal override void OnPhysicsStep() => Journal.Add($"{Who}:PhysicsStep");
    protected internal override void OnDisabled() => Journal.Add($"{Who}:Disabled");
    protected internal override void OnDestroyed() => Journal.Add($"{Who}:Destroyed");
    protected internal override void OnApplicationPaused(bool paused) => Journal.Add($"{Who}:Paused={paused}");
    protected internal override void OnApplicationQuitting() => Journal.Add($"{Who}:Quit");
}
