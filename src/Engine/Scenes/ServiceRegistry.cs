namespace Engine.Scenes;

/// <summary>
/// Per-world engine services by type (the renderer list, the canvas list, the audio mixer...), so subsystems can
/// keep their registries on the world instead of in statics. Look-ups are for set-up, not per-frame paths: cache
/// what you get.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The registered service, made by <paramref name="create"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create();
        services[typeof(T)] = made;
        return made;
    }
}
