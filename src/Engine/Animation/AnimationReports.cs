using Engine.Platform;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Animation problems already logged in this world, so each (file, name) is reported once however many animators
/// share the graph. Only reached on rare paths (binding, first misses): building a key allocates.
/// </summary>
internal sealed class AnimationReports
{
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly Log log;

    public AnimationReports(Log log) => this.log = log;

    public static AnimationReports Of(World world) => world.Services.GetOrAdd(() => new AnimationReports(world.Log));

    public void Once(string key, LogLevel level, string message)
    {
        if (seen.Add(key)) log.Write(level, message);
    }
}
