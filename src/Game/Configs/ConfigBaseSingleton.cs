using Engine.Platform;

namespace Lanternwake.Configs;

/// <summary>
/// Base of the designer-edited configuration assets that must be prepared before use. Every scene's
/// <c>GameData</c> runs <see cref="Init"/> on the assets of its list, so an asset is prepared again after each
/// scene change and must tolerate that.
/// </summary>
public abstract class ConfigBaseSingleton
{
    protected ConfigBaseSingleton() { }

    /// <summary>Prepares the asset: publishes it and builds its look-up tables; warnings go to <paramref name="log"/>.</summary>
    public abstract void Init(Log log);
}
