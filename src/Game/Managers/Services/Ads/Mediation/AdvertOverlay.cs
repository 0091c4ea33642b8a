using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Lanternwake.Managers.Services.Overlays;
using Microsoft.Xna.Framework;

namespace Lanternwake.Managers.Services.Ads.Mediation;

/// <summary>
/// The advert the local mediation stand-in shows: a full-screen panel on a top canvas with a close button. It runs
/// on unscaled time, so it plays while the game is paused; a rewarded one earns its reward after
/// <see cref="rewardSeconds"/> of watching. Closing (the button, or <see cref="autoCloseSeconds"/>) ends it once.
/// </summary>
public sealed class AdvertOverlay : Component
{
    public static readonly Vector2 PanelSize = new(1100, 620);

    public AdvertKind kind;
    public float rewardSeconds = 5f;

    /// <summary>0: stays until closed.</summary>
    public float autoCloseSeconds;

    public Action? onRewardEarned;
    public Action? onClosed;

    private UiText? status;
    private float watched;
    private bool earned;
    private bool closed;

    public UiButton? CloseButton { get; private set; }

    public bool IsRewardEarned => earned;

    protected override void OnCreated()
    {
        var panel = ServiceOverlay.Panel(Object, PanelSize);
        string title = kind == AdvertKind.Rewarded ? "Rewarded advertisement" : "Advertisement";
        ServiceOverlay.Text(panel, "Title", title, new Vector2(0, 170), new Vector2(1000, 90), 64f);
        status = ServiceOverlay.Text(panel, "Status", StatusText(), new Vector2(0, 20), new Vector2(1000, 80), 44f);
        CloseButton = ServiceOverlay.Button(panel, "Close", "Close", new Vector2(0, -200), new Vector2(320, 100),
            ServiceOverlay.DismissColor, Close);
    }

    protected override void OnFrame()
    {
        if (closed) return;
        watched += Clock.UnscaledDeltaTime;
        if (kind == AdvertKind.Rewarded && !earned && watched >= rewardSeconds)
        {
            earned = true;
            onRewardEarned?.Invoke();
        }
        if (Alive(status)) status!.Text = StatusText();
        if (autoCloseSeconds > 0f && watched >= autoCloseSeconds) Close();
    }

    /// <summary>Ends the advert; the close is reported once.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        Object.Destroy();
        onClosed?.Invoke();
    }

    private string StatusText()
    {
        if (kind == AdvertKind.Interstitial) return "Close the advertisement to go on";
        if (earned) return "Reward earned";
        int left = (int)MathF.Ceiling(rewardSeconds - watched);
        return "Reward in " + Math.Max(left, 1).ToString(CultureInfo.InvariantCulture) + " s";
    }
}
