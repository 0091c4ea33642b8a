using Engine.Objects;

namespace Lanternwake.Interfaces;

/// <summary>Anything that can die or break; the kill trackers listen to it.</summary>
public interface IDeath
{
    /// <summary>Raised once per life with the scene object that died (a character's core object, a chest).</summary>
    event Action<SceneObject>? onHealthZero;
}
