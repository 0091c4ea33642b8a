using Engine.Objects;

namespace Engine.Scenes;

/// <summary>A loaded scene: its build index, its name and the objects it owns.</summary>
public sealed class Scene
{
    internal Scene(World world, int buildIndex, string name)
    {
        World = world;
        BuildIndex = buildIndex;
        Name = name;
    }

    public World World { get; }

    /// <summary>Build index; -1 for the run-long scene of the objects kept across scene changes.</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    /// <summary>True while the scene is being assembled: new objects hold their messages until it ends.</summary>
    public bool IsBuilding { get; internal set; }

    /// <summary>Creates a root object of this scene (or a child of <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => World.CreateObjectIn(this, name, parent);

    /// <summary>Instantiates a template into this scene.</summary>
    public SceneObject Instantiate(Template template, Microsoft.Xna.Framework.Vector3? position = null, SceneObject? parent = null) =>
        World.InstantiateIn(this, template, position, null, parent);

    /// <summary>Root objects of this scene, in creation order.</summary>
    public List<SceneObject> Roots()
    {
        var roots = new List<SceneObject>();
        foreach (var o in World.Objects.All)
            if (ReferenceEquals(o.Scene, this) && o.Parent is null && !o.IsDestroyed) roots.Add(o);
        return roots;
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
