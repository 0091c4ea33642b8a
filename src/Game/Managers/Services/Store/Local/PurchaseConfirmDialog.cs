using Engine.Objects;
using Engine.UI;
using Lanternwake.Managers.Services.Overlays;
using Microsoft.Xna.Framework;

namespace Lanternwake.Managers.Services.Store.Local;

/// <summary>
/// The local store's purchase dialog on a top canvas: the product, its price, Buy and Cancel. It answers once,
/// then closes; it works while the game is paused.
/// </summary>
public sealed class PurchaseConfirmDialog : Component
{
    public static readonly Vector2 PanelSize = new(1000, 560);

    public string title = "";
    public string price = "";
    public Action? onBuy;
    public Action? onCancel;

    private bool answered;

    public UiButton? BuyButton { get; private set; }

    public UiButton? CancelButton { get; private set; }

    protected override void OnCreated()
    {
        var panel = ServiceOverlay.Panel(Object, PanelSize);
        ServiceOverlay.Text(panel, "Title", title, new Vector2(0, 150), new Vector2(920, 90), 60f);
        ServiceOverlay.Text(panel, "Price", price, new Vector2(0, 30), new Vector2(920, 80), 48f);
        BuyButton = ServiceOverlay.Button(panel, "Buy", "Buy", new Vector2(-200, -160), new Vector2(320, 100),
            ServiceOverlay.ConfirmColor, Buy);
        CancelButton = ServiceOverlay.Button(panel, "Cancel", "Cancel", new Vector2(200, -160), new Vector2(320, 100),
            ServiceOverlay.DismissColor, Cancel);
    }

    public void Buy() => Answer(onBuy);

    public void Cancel() => Answer(onCancel);

    private void Answer(Action? answer)
    {
        if (answered) return;
        answered = true;
        Object.Destroy();
        answer?.Invoke();
    }
}
