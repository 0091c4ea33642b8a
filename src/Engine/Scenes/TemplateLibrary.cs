namespace Engine.Scenes;

/// <summary>Templates by name, as level layouts and records refer to them.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Template> byName = new(StringComparer.Ordinal);

    public void Add(Template template) => byName[template.Name] = template;

    public Template? Find(string name) => byName.TryGetValue(name, out var t) ? t : null;

    public IEnumerable<string> Names => byName.Keys;
}
