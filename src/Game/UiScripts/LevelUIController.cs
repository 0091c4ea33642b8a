using Engine.Objects;
using Engine.Tweens;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts;

/// <summary>
/// The user-interface controller of a level scene: here the coin counter and the tired-of-ads banner. The newest
/// one created is <see cref="Instance"/>; the hub has none, so callers test for it and fall back to the hub menu.
/// </summary>
public sealed class LevelUIController : Component
{
    public const float BannerTweenSeconds = 0.5f;
    public const int BannerHoldMilliseconds = 9000;
    public static readonly Vector2 BannerClosedSize = new(0, 101);
    public static readonly Vector2 BannerOpenSize = new(500, 101);

    public static LevelUIController? Instance { get; private set; }

    public UiText? levelCoinsText;

    /// <summary>The shop window's coin text; optional.</summary>
    public UiText? shopCoinsText;

    /// <summary>The rectangle of the tired-of-ads banner.</summary>
    public UiRect? tiredOfAdsPopup;

    protected override void OnCreated()
    {
        Instance = this;
        World.Clock.TimeScale = 1f;
    }

    /// <summary>Writes the coin count into the shop's coin text (if any) and the level's.</summary>
    public void UpdateCoinsText(string val)
    {
        if (Alive(shopCoinsText)) shopCoinsText!.Text = val;
        if (Alive(levelCoinsText)) levelCoinsText!.Text = val;
    }

    /// <summary>Opens the ad-removal offer banner for 9 s of real time, on the game clock's tweens.</summary>
    public async Task ShowTiredOfAdsPopup()
    {
        var banner = tiredOfAdsPopup;
        if (!Alive(banner)) return;
        var tweens = World.TweenRunner();
        banner!.Size = BannerClosedSize;
        banner.Object.Activate(true);
        tweens.To(() => banner.Size, v => banner.Size = v, BannerOpenSize, BannerTweenSeconds)
            .WithEasing(Easing.BounceIn).BoundTo(banner);
        try
        {
            await World.Tasks.Delay(BannerHoldMilliseconds, LifetimeToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!Alive(banner)) return;
        tweens.To(() => banner.Size, v => banner.Size = v, BannerClosedSize, BannerTweenSeconds)
            .WithEasing(Easing.BounceOut).BoundTo(banner)
            .WhenFinished(() => banner.Object.Activate(false));
    }
}
