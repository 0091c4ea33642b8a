/*
 * Reasons given to the listener's OnPurchaseFailed, directly or within a
 * PurchaseFailureDescription.
 */
namespace Lanternwake.Managers.Services.Store.Sdk;

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
    PaymentDeclined,
    Unknown,
}
