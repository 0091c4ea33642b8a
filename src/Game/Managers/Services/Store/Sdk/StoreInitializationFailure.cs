/*
 * Reasons given to the listener's OnInitializeFailed when store set-up fails.
 */
namespace Lanternwake.Managers.Services.Store.Sdk;

public enum StoreInitializationFailure
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}
