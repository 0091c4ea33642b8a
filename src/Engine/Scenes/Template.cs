using Engine.Objects;

namespace Engine.Scenes;

/// <summary>
/// A recipe for a scene object tree: the game's stand-in for designer-made templates. <see cref="Build"/>
/// adds the components and children to a fresh root while its messages are held back; the instance then
/// gets its creation and enable messages inside the instantiate call, or at its first activation when the
/// template is inactive.
/// </summary>
public sealed class Template
{
    public Template(string name, Action<SceneObject> build, bool startsActive = true)
    {
        Name = name;
        Build = build;
        StartsActive = startsActive;
    }

    public string Name { get; }

    public Action<SceneObject> Build { get; }

    public bool StartsActive { get; }

    public override string ToString() => Name;
}
