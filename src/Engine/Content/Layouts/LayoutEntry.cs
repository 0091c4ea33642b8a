using Engine.Objects;
using Engine.Scenes;

namespace Engine.Content.Layouts;

/// <summary>
/// What a layout may place under one template name: the template, and the named field and link setters the
/// game wires for it. A field setter receives the new instance and the file's value; a link setter receives
/// the instance and the linked instance (or all of them, for a list link) once every object of the layout exists.
/// </summary>
public sealed class LayoutEntry
{
    private readonly Dictionary<string, Action<SceneObject, LayoutValue>> fields = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<SceneObject, SceneObject>> links = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<SceneObject, IReadOnlyList<SceneObject>>> listLinks = new(StringComparer.Ordinal);

    public LayoutEntry(Template template) => Template = template;

    public Template Template { get; }

    /// <summary>Adds a field setter.</summary>
    public LayoutEntry Field(string name, Action<SceneObject, LayoutValue> setter)
    {
        fields[name] = setter;
        return this;
    }

    /// <summary>Adds a link to one other placed object.</summary>
    public LayoutEntry Link(string name, Action<SceneObject, SceneObject> setter)
    {
        links[name] = setter;
        return this;
    }

    /// <summary>Adds a link to a list of placed objects (a single id in the file makes a list of one).</summary>
    public LayoutEntry Links(string name, Action<SceneObject, IReadOnlyList<SceneObject>> setter)
    {
        listLinks[name] = setter;
        return this;
    }

    internal bool TryGetField(string name, out Action<SceneObject, LayoutValue> setter) => fields.TryGetValue(name, out setter!);

    internal bool TryGetLink(string name, out Action<SceneObject, SceneObject> setter) => links.TryGetValue(name, out setter!);

    internal bool TryGetListLink(string name, out Action<SceneObject, IReadOnlyList<SceneObject>> setter) => listLinks.TryGetValue(name, out setter!);
}
