using Engine.Objects;
using Lanternwake.Interfaces;

namespace Lanternwake.Pools;

/// <summary>The launch the potion and ammunition pools give a pickup they take out.</summary>
internal static class PickupDrop
{
    /// <summary>Calls the first <see cref="IDropable"/> on the object or below it (potions carry it on a child).</summary>
    public static SceneObject? Launch(SceneObject? pickup)
    {
        if (pickup is null) return null;
        var dropable = pickup.GetComponentInChildren<IDropable>();
        if (dropable is not null) dropable.Drop();
        return pickup;
    }
}
