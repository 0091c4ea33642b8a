using Engine.Objects;
using Lanternwake.Interfaces;
using Lanternwake.Managers.Services.Store;
using Lanternwake.Utils;

namespace Lanternwake.Environment.LevelActions;

/// <summary>Starts a store purchase of <see cref="itemId"/>; the store reports the outcome itself.</summary>
public class InAppPurchaseCallable : Component, ICallable
{
    public string? placementId;
    public InAppPurchaseItems itemId;

    public void ExecuteOnCall()
    {
        var store = InAppPurchaseManager.Instance;
        if (Singletons.IsLiveIn(store, World)) store.PurchaseItem(itemId, null, placementId);
    }
}
