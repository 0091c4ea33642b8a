/*
 * Builds the revive panel and returns its ReviveUI, which sits on the same object as the panel's
 * animator; ScreensBuilder relies on that when it fetches the animator with GetComponent. The
 * buttons are bound first and reach the controller through a local variable set at the end of
 * Build. The panel has to be inactive by the time ReviveUI is added.
 */
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Builders;

/// <summary>
/// Assembles the revive offer: the price button, the advert button with its advert and free looks, and the decline
/// button. The panel rests switched off, since opening it reads the save record.
/// </summary>
public static class ReviveScreenBuilder
{
    public const int SortOrder = 45;

    private static readonly Vector2 ButtonSize = new(560, 110);

    public static ReviveUI Build(Scene scene)
    {
        var skin = new UiSkin(scene.World);
        var (panel, dim, body) = LevelPanelKit.Panel(scene, skin, "RevivePanel", SortOrder, new Vector2(900, 760), "revive_title_id");
        ReviveUI? revive = null;
        // Reads the variable when a button is clicked, so handlers made now find the controller
        // assigned below; until then a click does nothing.
        void Call(Action<ReviveUI> action)
        {
            if (revive != null) action(revive);
        }

        UiKit.Label(UiKit.Element(body, "Question", UiKit.TopCentre, UiKit.TopCentre, new Vector2(0, -130), new Vector2(800, 70)),
            "Text", "revive_question_id", null, 44f, UiSkin.Ink);

        var pay = LevelPanelKit.TextButton(body, skin, "ForGold", "revive_for_gold_id", "button_green", new Vector2(0, 400), ButtonSize,
            () => Call(r => r.OnReviveForGoldClick()));
        // Placed on the button's right end, apart from its label, so the controller can change the
        // number without touching the translated text.
        var price = UiKit.Element(pay.Object, "Price", UiKit.BottomRight, UiKit.BottomRight, new Vector2(-20, 0), new Vector2(180, 110));
        var priceText = UiKit.Text(price, "", 40f, UiSkin.Ink);
        UiKit.Icon(pay.Object, "Coin", skin.Icon("coin"), new Vector2(48, 48), new Vector2(-230, 0));

        var advert = UiKit.Element(body, "ForAds", UiKit.BottomCentre, UiKit.BottomCentre, new Vector2(0, 260), ButtonSize);
        UiKit.Button(advert, skin.Skin("button_blue"), () => Call(r => r.OnReviveForAddsClick()));
        // Two looks share one button and fill it, so either way the click runs
        // OnReviveForAddsClick. Both are left active here and handed to ReviveUI; with both
        // showing, their labels would overlap.
        var adsLook = UiKit.Child(advert, "AdsLook");
        UiKit.Fill(adsLook);
        UiKit.Label(adsLook, "Label", "revive_for_ad_id", null, LevelPanelKit.ButtonFontSize, UiSkin.Ink);
        UiKit.Icon(adsLook, "Icon", skin.Icon("advert"), new Vector2(48, 48), new Vector2(-230, 0));
        var freeLook = UiKit.Child(advert, "FreeLook");
        UiKit.Fill(freeLook);
        UiKit.Label(freeLook, "Label", "revive_free_id", null, LevelPanelKit.ButtonFontSize, UiSkin.Ink);
        UiKit.Icon(freeLook, "Icon", skin.Icon("gift"), new Vector2(48, 48), new Vector2(-230, 0));

        var decline = LevelPanelKit.TextButton(body, skin, "NoRevive", "no_revive_id", "button_red", new Vector2(0, 60), ButtonSize,
            () => Call(r => r.OnReviveCloseClick()));

        // Switched off before the offer is added: its enabling counts a death.
        panel.Activate(false);
        var animator = LevelPanelKit.Animator(panel, dim, body);
        // Comes last because the callback needs the price text, both looks, the decline button and
        // the animator; the assignment is also what brings the button handlers to life.
        revive = panel.AddComponent<ReviveUI>(r =>
        {
            r.reviveForGoldText = priceText;
            r.forAdsReviveVisuals = adsLook;
            r.forFreeReviveVisuals = freeLook;
            r.noReviveButton = decline.Object;
            r.animator = animator;
        });
        return revive;
    }
}
