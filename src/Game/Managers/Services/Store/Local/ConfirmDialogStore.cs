/*
 * Plays the store locally: it keeps a product list and a receipt book, and reports to one
 * listener. Initialize must come first, because the book exists only once its delayed answer has
 * run without failing; until then purchases are ignored and restores answer false.
 * InitiatePurchase opens the dialog, whose Buy records a receipt, refreshes each product's
 * HasReceipt and hands the purchase to the listener. A Complete answer finishes the receipt, while
 * any other leaves it for the next set-up to deliver again.
 */
using Engine.Objects;
using Lanternwake.Managers.Services.Overlays;
using Lanternwake.Managers.Services.Store.Sdk;

namespace Lanternwake.Managers.Services.Store.Local;

/// <summary>
/// The local stand-in of the store: set-up answers after a short delay, a purchase opens a confirm dialog, and
/// every purchase leaves a receipt in the data directory. A consumable's receipt is finished (used up) once the
/// game grants it; a non-consumable stays owned, so a later run's restore finds it. Purchases the game left
/// ungranted are handed over again at the next set-up. Every answer comes on the main loop, once.
/// </summary>
public sealed class ConfirmDialogStore : Component, IStoreService, IStoreController, IStoreExtensions
{
    public LocalStoreSettings settings = new();

    private readonly List<StoreProduct> products = new();
    private IStorePurchaseListener? listener;
    private StoreReceiptBook? receipts;

    public IReadOnlyList<StoreProduct> Products => products;

    /// <summary>The purchase dialog on screen, if any.</summary>
    public PurchaseConfirmDialog? Dialog { get; private set; }

    public StoreReceiptBook? Receipts => receipts;

    public void Initialize(IStorePurchaseListener storeListener, StoreConfiguration configuration)
    {
        listener = storeListener;
        Later(settings.answerMilliseconds, () =>
        {
            if (settings.initializationFails)
            {
                storeListener.OnInitializeFailed(StoreInitializationFailure.PurchasingUnavailable, "the local store is switched off");
                return;
            }
            // Without a data directory the path is null, so receipts last only as long as this
            // book.
            receipts = StoreReceiptBook.Open(World.Data is { } data ? data.File(settings.receiptsFile) : null, World.Log);
            products.Clear();
            foreach (var definition in configuration.Products) products.Add(new StoreProduct(definition));
            // Must run before OnInitialized, so the listener already sees correct HasReceipt
            // values.
            RefreshReceipts();
            World.Log.Info("Store: ready with " + products.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " products, " + receipts.Receipts.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " receipts");
            storeListener.OnInitialized(this, this);
            // Works on a copied list, so a receipt added during delivery can't break the loop. A
            // receipt whose product is no longer configured is skipped and stays unfinished.
            foreach (var receipt in receipts.Receipts.Where(r => !r.finished).ToList())
                if (Find(receipt.productId) is { } product) Deliver(product, receipt);
        });
    }

    public void InitiatePurchase(string productId)
    {
        var answer = listener;
        if (answer is null || receipts is null) return;
        var product = Find(productId);
        if (product is null)
        {
            // The failure callback needs a StoreProduct, so an unknown id gets a temporary one
            // that never joins the product list; its Consumable type carries no meaning.
            var unknown = new StoreProduct(new StoreProductDefinition(productId, StoreProductType.Consumable));
            Later(0, () => answer.OnPurchaseFailed(unknown, PurchaseFailureReason.ProductUnavailable));
            return;
        }
        if (Alive(Dialog))
        {
            Later(0, () => answer.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }
        var listing = settings.listings.FirstOrDefault(l => l.productId == productId);
        Dialog = ServiceOverlay.Canvas(Object, "PurchaseDialog", settings.sortOrder).AddComponent<PurchaseConfirmDialog>(d =>
        {
            d.title = listing is null || listing.title.Length == 0 ? productId : listing.title;
            d.price = listing is null ? "" : listing.price;
            d.onBuy = () => Bought(product);
            d.onCancel = () =>
            {
                // Cleared before the listener is told, so a purchase started from inside its
                // callback isn't refused as pending.
                Dialog = null;
                answer.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
            };
        });
    }

    public void RestoreAppleTransactions(Action<bool, string> callback)
    {
        Later(settings.answerMilliseconds, () =>
        {
            if (receipts is null)
            {
                callback(false, "the store is not set up");
                return;
            }
            foreach (var product in products.Where(p => p.Type == StoreProductType.NonConsumable && p.HasReceipt).ToList())
            {
                // Takes the newest receipt, finished or not. HasReceipt guarantees there is one,
                // so Last can't throw on an empty sequence.
                var receipt = receipts.Receipts.Last(r => r.productId == product.Id);
                listener?.ProcessPurchase(new StorePurchase(product, receipt.transactionId));
            }
            callback(true, "");
        });
    }

    private void Bought(StoreProduct product)
    {
        Dialog = null;
        // Recorded before delivery, so a purchase the game answers with Pending still has a
        // receipt to be delivered from later.
        var receipt = receipts!.Add(product.Id, DateTime.UtcNow);
        RefreshReceipts();
        Deliver(product, receipt);
    }

    private void Deliver(StoreProduct product, StoreReceipt receipt)
    {
        if (listener is null) return;
        var result = listener.ProcessPurchase(new StorePurchase(product, receipt.transactionId));
        if (result != PurchaseProcessingResult.Complete) return;
        receipts!.MarkFinished(receipt);
        RefreshReceipts();
    }

    private void RefreshReceipts()
    {
        foreach (var product in products)
            product.HasReceipt = receipts!.Receipts.Any(r => r.productId == product.Id
                && (product.Type == StoreProductType.NonConsumable || !r.finished));
    }

    private StoreProduct? Find(string productId) => products.FirstOrDefault(p => p.Id == productId);

    private void Later(int milliseconds, Action action) => StandInAnswer.After(this, milliseconds, action);
}
