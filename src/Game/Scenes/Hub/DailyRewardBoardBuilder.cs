/*
 * Builds the reward panel from code and connects it to its manager, its animator and the hub's
 * board. Build loads the coin amounts, lays out the two rows through Row, and gives the buttons
 * and amounts to a DailyRewardManager placed on the canvas. A tap on the board goes through Open,
 * which has the manager open the board and then plays the animation; the close button goes
 * straight to the animator. Claims come back through the manager's onRewardClaimed event and are
 * passed on to analytics.
 */
using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Lanternwake.Environment.WorldUI;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Analytics;
using Lanternwake.UiScripts;
using Lanternwake.UiScripts.Builders;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Scenes.Hub;

/// <summary>
/// The daily-reward panel of the hub: a free row and an advert row of seven days, each button showing its coins, and
/// a close button. Tapping the hub's board opens it with its panel animation; every claim is reported to analytics.
/// </summary>
public static class DailyRewardBoardBuilder
{
    public const int SortOrder = 40;
    public const float PopSeconds = 0.3f;
    private static readonly Vector2 DaySize = new(150, 150);

    public static DailyRewardManager Build(Scene scene, SpriteTouchInputHandler? board)
    {
        var skin = new UiSkin(scene.World);
        var record = new RecordLoader(scene.World.ContentRoot, scene.World.Log).Load<DailyRewardBoardRecord>(DailyRewardBoardRecord.Name);
        var canvas = UiKit.Canvas(scene, "DailyRewardCanvas", SortOrder);
        var panel = UiKit.Element(canvas, "DailyRewardPanel", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(1400, 760));
        UiKit.Image(panel, skin.Skin("panel"));
        UiKit.Label(UiKit.Element(panel, "Title", UiKit.TopCentre, UiKit.TopCentre, new Vector2(0, -30), new Vector2(900, 90)),
            "TitleText", "daily_rewards_title_id", "Daily rewards", 56f, UiSkin.Ink);
        UiKit.Label(UiKit.Element(panel, "Info", UiKit.BottomCentre, UiKit.BottomCentre, new Vector2(0, 40), new Vector2(1100, 60)),
            "InfoText", "daily_info_id", "", 34f, UiSkin.Ink);
        var free = Row(panel, skin, "FreeRow", "daily_free_id", 120f);
        var ads = Row(panel, skin, "AdRow", "daily_ad_id", -110f);

        // Scales the panel from nothing to full size. The animator has to exist before the close
        // button and the board handler below, since both capture it.
        var animator = panel.AddComponent<UIAnimator>(a => a.animations.Add(new UIMovingAnimationData
        {
            element = panel.GetComponent<UiRect>(),
            isScaleAnimation = true,
            startScale = 0f,
            endScale = 1f,
            duration = PopSeconds,
        }));
        var close = UiKit.Element(panel, "Close", UiKit.TopRight, UiKit.Centre, new Vector2(-30, -30), new Vector2(90, 90));
        UiKit.Button(close, skin.Icon("close"), () => animator.HideUI());

        // The manager sits on the canvas, not on the panel, so deactivating the panel does not
        // deactivate the manager's own object. Buttons are added in day order, so index 0 is day
        // 1.
        var manager = canvas.AddComponent<DailyRewardManager>(m =>
        {
            m.boardUI = panel;
            m.buttons.AddRange(free);
            m.adButtons.AddRange(ads);
            m.freeRewards.AddRange(record.freeRewards);
            m.adRewards.AddRange(record.adRewards);
        });
        // Analytics is looked up at the moment of the claim, so a sender that is absent or belongs
        // to another world just means no event is sent.
        manager.onRewardClaimed += (day, fromAdvert) =>
        {
            var analytics = AnalyticsEventsSender.Instance;
            if (Singletons.IsLiveIn(analytics, manager.World)) analytics.SendDailyBonusEvent(day, fromAdvert);
        };
        // Without a board the panel is still built and returned, but no tap opens it from here.
        if (board != null) board.onSpriteInput += () => Open(manager, animator);
        panel.Activate(false);
        return manager;
    }

    private static void Open(DailyRewardManager manager, UIAnimator animator)
    {
        // A tap while the panel is already showing is ignored, so the board is not opened twice
        // and the animation does not restart.
        if (manager.boardUI == null || manager.boardUI.ActiveSelf) return;
        manager.OpenBoardUI();
        animator.ShowUI();
    }

    /// <summary>
    /// Makes one row and returns its buttons in day order; y is the row's offset from the panel's
    /// centre, 120 for the free row and -110 for the advert row.
    /// </summary>
    private static List<UiButton> Row(SceneObject panel, UiSkin skin, string name, string labelKey, float y)
    {
        var row = UiKit.Element(panel, name, UiKit.Centre, UiKit.Centre, new Vector2(0, y), new Vector2(1300, 200));
        UiKit.Label(UiKit.Element(row, "Label", UiKit.TopLeft, UiKit.TopLeft, new Vector2(10, 30), new Vector2(200, 50)),
            "LabelText", labelKey, "", 32f, UiSkin.Ink);
        var buttons = new List<UiButton>();
        for (int i = 0; i < DailyRewardManager.MaxDays; i++)
        {
            // Day 1 is centred at x -330 and day 2 at -170; the step of 160 with a button width of
            // 150 leaves a gap of 10.
            var day = UiKit.Element(row, "Day" + (i + 1), UiKit.Centre, UiKit.Centre, new Vector2(-390 + i * 160 + 60, -20), DaySize);
            // The manager binds each day's claim at its first frame.
            UiKit.Image(day, skin.Skin("button_green"));
            var button = day.AddComponent<UiButton>();
            UiKit.Icon(day, "Coin", skin.Icon("coin"), new Vector2(56, 56), new Vector2(0, 22));
            // The text object takes its name from the manager's constant, so the two stay in step,
            // and it is left blank at this point.
            var coins = UiKit.Element(day, DailyRewardManager.CoinsTextName, UiKit.BottomCentre, UiKit.BottomCentre, new Vector2(0, 8), new Vector2(140, 50));
            UiKit.Text(coins, "", 32f, UiSkin.Ink);
            buttons.Add(button);
        }
        return buttons;
    }
}
