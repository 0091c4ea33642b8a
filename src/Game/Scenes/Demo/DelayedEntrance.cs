using Engine.Objects;

namespace Lanternwake.Scenes.Demo;

/// <summary>
/// Keeps a demo's cast off stage until the level's opening banner has gone, then brings it on at once, so the
/// fight a window check captures is not hidden behind the banner.
/// </summary>
public sealed class DelayedEntrance : Component
{
    /// <summary>Switched off at the first frame, once the physics has placed them, and on again after the delay.</summary>
    public readonly List<SceneObject> cast = new();

    /// <summary>Game seconds after the scene starts.</summary>
    public float delay = 3f;

    protected override void OnFirstFrame()
    {
        foreach (var actor in cast) actor.Activate(false);
    }

    protected override void OnFrame()
    {
        if (Clock.Time < delay) return;
        foreach (var actor in cast) actor.Activate(true);
        Enabled = false;
    }
}
