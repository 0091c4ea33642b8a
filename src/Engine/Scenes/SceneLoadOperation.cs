namespace Engine.Scenes;

/// <summary>
/// An asynchronous scene load. <see cref="Progress"/> climbs to 0.9 while content loads; the scene then
/// activates at the end of a frame (if <see cref="AllowActivation"/>), after which progress is 1 and
/// <see cref="IsDone"/> is true.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition? definition) => Definition = definition;

    internal SceneDefinition? Definition { get; }

    internal int NextAsset;

    internal int FramesWaited;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>True when the requested scene does not exist; such an operation is done at once and changes nothing.</summary>
    public bool Failed { get; internal set; }

    /// <summary>Holds the activation back while false (the progress stays at 0.9).</summary>
    public bool AllowActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
