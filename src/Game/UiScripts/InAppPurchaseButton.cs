using Engine.Objects;
using Lanternwake.Managers.Services.Store;
using Lanternwake.Utils;

namespace Lanternwake.UiScripts;

/// <summary>A store button: asks the store for one product, naming where it was offered.</summary>
public sealed class InAppPurchaseButton : Component
{
    public InAppPurchaseItems itemId;
    public string placementId = "";

    public void OnPurchaseClick()
    {
        var store = InAppPurchaseManager.Instance;
        if (Singletons.IsLiveIn(store, World)) store.PurchaseItem(itemId, null, placementId);
        else World.Log.Warning("InAppPurchaseButton: no store in this run");
    }
}
