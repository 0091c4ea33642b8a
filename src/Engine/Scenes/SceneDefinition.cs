namespace Engine.Scenes;

/// <summary>
/// A scene the game can load by build index. <see cref="Build"/> assembles its objects (messages held back
/// until the whole scene exists); <see cref="Assets"/> lists content to load before activation, which is what
/// the load progress measures.
/// </summary>
public sealed class SceneDefinition
{
    public SceneDefinition(int buildIndex, string name, Action<Scene> build, IReadOnlyList<string>? assets = null)
    {
        BuildIndex = buildIndex;
        Name = name;
        Build = build;
        Assets = assets ?? Array.Empty<string>();
    }

    public int BuildIndex { get; }

    public string Name { get; }

    public Action<Scene> Build { get; }

    public IReadOnlyList<string> Assets { get; }
}
