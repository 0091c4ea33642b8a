namespace Lanternwake.Utils;

/// <summary>
/// A plain object (no scene component) of which one exists per process, made on first use. The object is stored
/// before <see cref="InitInstance"/> runs, so the set-up may read <see cref="Instance"/> without making a second one.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static T? instance;

    protected Singleton() { }

    public static T Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new T();
                instance.InitInstance();
            }
            return instance;
        }
    }

    /// <summary>The derived class's set-up, run once right after creation.</summary>
    public virtual void InitInstance() { }
}
