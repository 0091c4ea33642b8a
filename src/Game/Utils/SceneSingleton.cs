using Engine.Objects;

namespace Lanternwake.Utils;

/// <summary>
/// Base of the scene components of which one is meant to exist. The component registers itself as
/// <see cref="Instance"/> when the engine creates it; a second live one is reported and left running, and the
/// first stays registered. Whether a duplicate removes itself, or lives across scene changes, is the derived
/// class's decision, taken in its own creation step before it calls this one.
/// </summary>
/// <typeparam name="T">The slot type: as a rule the derived class itself, or a shared base of a family of managers.</typeparam>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    /// <summary>The registered component; a destroyed one reads as unset. Never cleared here.</summary>
    public static T? Instance { get; private set; }

    protected override void OnCreated()
    {
        if (Singletons.IsLiveIn(Instance, World))
        {
            World.Log.Error("Singleton '" + typeof(T).Name + "' trying initialise twice!");
            return;
        }
        Instance = (T)this;
    }
}
