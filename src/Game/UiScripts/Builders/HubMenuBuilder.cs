/*
 * Builds the hub's menu objects in one pass and ties them to one MainMenu controller. Add creates
 * the skin and the canvas pieces first, then the panels that LevelPanelKit places on canvases of
 * their own, and attaches MainMenu last because its fields need the finished objects. Buttons are
 * therefore made before the components they drive: their click handlers capture a local variable
 * that starts as null, is assigned later and is tested at click time. Handlers that go through the
 * shared Call function also play the button sound. The pause, quit, get-coins and follow panels
 * and the pop-up are switched off as the last step of their build methods.
 */
using Engine.Objects;
using Engine.Rendering.Text;
using Engine.Scenes;
using Engine.UI;
using Lanternwake.Managers.Services.Store;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Builders;

/// <summary>
/// Assembles the hub's menu overlay above the walkable hub: the title with start, level select, settings, get
/// coins and quit, the social, rate and remove-adverts buttons, the difficulty switch and the coins; the level-select
/// panel with one button per level; the pause button and menu of the playable hub; the quit, get-coins and follow
/// panels; the weapon shop; the message pop-up and the loading screen, all wired to one <see cref="MainMenu"/>.
/// </summary>
public static class HubMenuBuilder
{
    /// <summary>
    /// Order of the menu canvas. The message pop-up is a child of that canvas, so it shares this 20
    /// and not the 44 of the pause, quit, get-coins and follow panels.
    /// </summary>
    public const int SortOrder = 20;
    public const int PanelSortOrder = 44;
    /// <summary>
    /// The level grid holds six buttons in a row, so 12 fills two rows. A 13th button would be
    /// centred at y = 90 - 2 * 220 = -350 and reach down to -435, past the lower edge of the
    /// 760-high body at -380, so raising this number means changing the layout in LevelSelect too.
    /// </summary>
    public const int LevelCount = 12;
    public const string GameTitle = "Lanternwake";
    public const string TwitterLink = "https://lanternwake.example/news";
    public const string YoutubeLink = "https://lanternwake.example/videos";
    /// <summary>
    /// Reaches the remove-adverts button as its placementId, beside the itemId that names what is
    /// sold.
    /// </summary>
    public const string StorePlacement = "main_menu";

    /// <summary>
    /// As wide as the button column in MenuButtons. The height of 104 against a row step of 124
    /// leaves a gap of 20 between buttons.
    /// </summary>
    private static readonly Vector2 MenuButtonSize = new(520, 104);
    private static readonly Color Gold = new(255, 210, 74);

    /// <param name="screens">The hub's controls, shared UI and settings (<see cref="ScreensBuilder.AddToHub"/>).</param>
    /// <param name="player">The hub's hero, followed by the camera once the hub is playable.</param>
    public static HubMenu Add(Scene scene, LevelScreens screens, SceneObject? player)
    {
        var skin = new UiSkin(scene.World);
        MainMenu? menu = null;
        // Wraps a menu action for use in click handlers. It captures the variable menu, not its
        // present value, so handlers built now find the controller that is assigned near the end
        // of Add. Until then a click does nothing and makes no sound. After that, a click on Start
        // plays the sound first and then runs OnStartGameClick.
        void Call(Action<MainMenu> action)
        {
            if (menu == null) return;
            menu.PlayButtonSound();
            action(menu);
        }

        var canvas = UiKit.Canvas(scene, "HubMenuCanvas", SortOrder);
        var overlay = UiKit.Child(canvas, "MainMenu");
        UiKit.Fill(overlay);
        // This group becomes the controller's mainMenu. The coins, level select, pause button and
        // pop-up are put on the canvas and not under the overlay, so they stay outside the group;
        // moving one under the overlay would make it part of whatever is done to the group.
        var group = overlay.AddComponent<UiGroup>();
        UiKit.Image(UiKit.Element(overlay, "Shade", UiKit.BottomLeft, UiKit.BottomLeft, Vector2.Zero, new Vector2(900, 1080)), null, new Color(10, 8, 16, 120), hitTarget: false);
        Title(overlay, skin);
        MenuButtons(overlay, skin, Call);
        var coinsText = Coins(canvas, skin);
        var removeAds = Corner(overlay, skin, scene);
        SocialButtons(overlay, skin, Call);
        Difficulty(overlay, skin);

        // The level-select panel and the pause button are not switched off in this class, unlike
        // the pop-in panels. The controller receives both as plain objects.
        var (levelSelect, buttons) = LevelSelect(canvas, skin, Call);
        var pauseButton = UiKit.Element(canvas, "PauseButton", UiKit.TopRight, UiKit.TopRight, new Vector2(-30, -30), new Vector2(110, 110));
        var pause = UiKit.Button(pauseButton, skin.Skin("button"), () => Call(m => m.OnPause()));
        UiKit.Icon(pauseButton, "Icon", skin.Icon("pause"), new Vector2(64, 64));
        var pausePanel = PausePanel(scene, skin, Call);
        var exitPanel = ExitPanel(scene, skin, Call);
        var getCoins = GetCoinsPanel(scene, skin);
        var follow = FollowPanel(scene, skin);
        var shop = ShopScreenBuilder.Build(scene);
        // The shared UI gets the same shop instance that the menu receives below, so both routes
        // reach one shop. Keep these two assignments and m.shopUI in step.
        screens.Shared.shopUI = shop.Shop.Object;
        screens.Shared.shopUIScript = shop.Shop;
        var popup = Popup(canvas, skin);
        var loading = LoadScreenBuilder.Build(scene);

        // The callback fills the fields while the component is being added, so everything it
        // refers to must already exist by this point. Assigning the result to menu is also what
        // brings the Call handlers to life.
        menu = canvas.AddComponent<MainMenu>(m =>
        {
            m.mainMenu = group;
            m.player = player;
            m.userInput = screens.Controls.Layer;
            m.pauseButton = pauseButton;
            m.levelSelector = levelSelect;
            m.shopUI = shop.Shop.Object;
            // The controller takes the slider's parent object as the whole loading screen and the
            // slider itself as the bar. This relies on the slider staying a direct child of the
            // loading screen's root.
            m.loadScreenUI = loading.Object.Parent;
            m.slider = loading;
            m.removeAdsButton = removeAds;
            m.popupMessage = popup;
            m.levelCoinsText = coinsText;
            m.shopCoinsText = shop.CoinsText;
            m.socialMediaFollowUI = follow;
            m.pauseUI = pausePanel;
            m.exitUI = exitPanel;
            // The settings panel is not built here but comes with the hub's screens. The Settings
            // buttons of the title menu and of the pause panel both lead to it through
            // OnSettingsClick.
            m.settingUI = screens.Settings.Panel;
            m.getCoinsUI = getCoins;
        });
        return new HubMenu(menu, overlay, levelSelect, buttons, pause, shop, loading);
    }

    private static void Title(SceneObject overlay, UiSkin skin)
    {
        var ribbon = UiKit.Element(overlay, "Title", UiKit.TopLeft, UiKit.TopLeft, new Vector2(90, -70), new Vector2(720, 170));
        UiKit.Image(ribbon, skin.Skin("ribbon"), hitTarget: false);
        // The title is drawn as fixed text, whereas the button captions go through UiKit.Label
        // with a translation key.
        UiKit.Text(UiKit.Element(ribbon, "Text", UiKit.Centre, UiKit.Centre, new Vector2(0, 8), new Vector2(640, 140)), GameTitle, 86f, UiSkin.Ink);
    }

    private static void MenuButtons(SceneObject overlay, UiSkin skin, Action<Action<MainMenu>> call)
    {
        // The column has room for the five rows: the last starts 496 below its top and ends at 600
        // of 640. A sixth row would end at 724 and stick out below.
        var column = UiKit.Element(overlay, "Buttons", UiKit.TopLeft, UiKit.TopLeft, new Vector2(190, -300), new Vector2(520, 640));
        MenuButton(column, skin, 0, "Start", "play_id", "button_green", "play", () => call(m => m.OnStartGameClick()));
        MenuButton(column, skin, 1, "Levels", "levels_id", "button_blue", "home", () => call(m => m.OnShowLevelSelectorClick()));
        MenuButton(column, skin, 2, "Settings", "settings_id", "button", "settings", () => call(m => m.OnSettingsClick()));
        MenuButton(column, skin, 3, "GetCoins", "get_coins_id", "button", "advert", () => call(m => m.OnShowGetCoinsMenuClick()));
        MenuButton(column, skin, 4, "Quit", "quit_id", "button_red", "close", () => call(m => m.OnShowQuitClick()));
    }

    private static void MenuButton(SceneObject column, UiSkin skin, int row, string name, string key, string sprite, string icon, Action onClick)
    {
        // Rows are counted from 0 and go downward from the column's top, so row 3 sits at y =
        // -372. Two buttons with the same row number would cover each other.
        var obj = UiKit.Element(column, name, UiKit.TopCentre, UiKit.TopCentre, new Vector2(0, -row * 124), MenuButtonSize);
        UiKit.Button(obj, skin.Skin(sprite), onClick);
        UiKit.Icon(obj, "Icon", skin.Icon(icon), new Vector2(56, 56), new Vector2(-200, 0));
        // The caption is shifted 40 to the right to clear the icon: the icon spans -228 to -172
        // from the button's centre, and the caption box starts at 40 - 190 = -150.
        UiKit.Label(UiKit.Element(obj, "Label", UiKit.Centre, UiKit.Centre, new Vector2(40, 0), new Vector2(380, 96)),
            "Text", key, null, LevelPanelKit.ButtonFontSize + 4f, UiSkin.Ink);
    }

    private static UiText Coins(SceneObject canvas, UiSkin skin)
    {
        // Stands 170 in from the right edge to leave room for the pause button, which takes up the
        // strip from 30 to 140. The value text is returned so that the controller can hold it as
        // levelCoinsText.
        var row = UiKit.Element(canvas, "Coins", UiKit.TopRight, UiKit.TopRight, new Vector2(-170, -40), new Vector2(280, 90));
        UiKit.Image(row, skin.Skin("panel_dark"), hitTarget: false);
        UiKit.Icon(row, "Icon", skin.Icon("coin"), new Vector2(56, 56), new Vector2(-90, 0));
        return UiKit.Text(UiKit.Element(row, "Value", UiKit.Centre, UiKit.Centre, new Vector2(30, 0), new Vector2(180, 80)), "0", 46f, Gold);
    }

    // The remove-adverts offer; it hides itself once adverts were bought off.
    private static SceneObject Corner(SceneObject overlay, UiSkin skin, Scene scene)
    {
        var obj = UiKit.Element(overlay, "RemoveAds", UiKit.BottomRight, UiKit.BottomRight, new Vector2(-40, 40), new Vector2(400, 100));
        // Assigned only once the component is added below. The handler goes straight to the
        // purchase component and not through Call, so it does not run MainMenu.PlayButtonSound
        // itself.
        InAppPurchaseButton? purchase = null;
        UiKit.Button(obj, skin.Skin("button_blue"), () =>
        {
            if (purchase != null) purchase.OnPurchaseClick();
        });
        UiKit.Icon(obj, "Icon", skin.Icon("store"), new Vector2(56, 56), new Vector2(-150, 0));
        UiKit.Label(UiKit.Element(obj, "Label", UiKit.Centre, UiKit.Centre, new Vector2(36, 0), new Vector2(300, 90)),
            "Text", "remove_ads_id", null, 36f, UiSkin.Ink);
        purchase = obj.AddComponent<InAppPurchaseButton>(p =>
        {
            p.itemId = InAppPurchaseItems.RemoveAds;
            p.placementId = StorePlacement;
        });
        obj.AddComponent<RemoveAdsButtonDisabler>();
        return obj;
    }

    /// <summary>
    /// The two network buttons open the same follow panel and differ only in the target they pass
    /// to ShowSocialMediaUI. Buttons are 110 wide and placed 135 apart, which leaves gaps of 25.
    /// </summary>
    private static SceneObject SocialButtons(SceneObject overlay, UiSkin skin, Action<Action<MainMenu>> call)
    {
        var row = UiKit.Element(overlay, "Social", UiKit.BottomLeft, UiKit.BottomLeft, new Vector2(190, 60), new Vector2(520, 110));
        IconButton(row, skin, "Twitter", "social", "button_blue", new Vector2(0, 0), () => call(m => m.ShowSocialMediaUI(MainMenu.TwitterTarget)));
        IconButton(row, skin, "Youtube", "play", "button_red", new Vector2(135, 0), () => call(m => m.ShowSocialMediaUI(MainMenu.YoutubeTarget)));
        // The rate button is served by its own component, not by the menu. That component is added
        // to the object IconButton returns, after the button exists, hence the null test in the
        // handler.
        RateButton? rate = null;
        var rateObject = IconButton(row, skin, "Rate", "rate", "button", new Vector2(270, 0), () =>
        {
            if (rate != null) rate.OnRateClick();
        });
        rate = rateObject.AddComponent<RateButton>();
        return row;
    }

    /// <summary>
    /// Builds a square button with an icon and no caption. The position counts from the parent's
    /// bottom left corner, and the object is returned so that a caller can attach a component to
    /// it.
    /// </summary>
    private static SceneObject IconButton(SceneObject parent, UiSkin skin, string name, string icon, string sprite, Vector2 at, Action onClick)
    {
        var obj = UiKit.Element(parent, name, UiKit.BottomLeft, UiKit.BottomLeft, at, new Vector2(110, 110));
        UiKit.Button(obj, skin.Skin(sprite), onClick);
        UiKit.Icon(obj, "Icon", skin.Icon(icon), new Vector2(64, 64));
        return obj;
    }

    // Two buttons; the chosen one carries a check mark.
    private static void Difficulty(SceneObject overlay, UiSkin skin)
    {
        var box = UiKit.Element(overlay, "Difficulty", UiKit.BottomRight, UiKit.BottomRight, new Vector2(-40, 170), new Vector2(560, 200));
        UiKit.Image(box, skin.Skin("panel_dark"), hitTarget: false);
        UiKit.Label(UiKit.Element(box, "Title", UiKit.TopCentre, UiKit.TopCentre, new Vector2(0, -10), new Vector2(500, 60)),
            "Text", "difficulty_id", null, 38f, Gold);
        // The selector needs the check marks that Choice creates, while the buttons need the
        // selector. The captured variable breaks this circle: buttons first, selector second, with
        // a null test on each click.
        DifficultySelectorUI? selector = null;
        var normal = Choice(box, skin, "Normal", "difficulty_normal_id", new Vector2(-135, 24), () =>
        {
            if (selector != null) selector.OnNoSoulsLikeClick();
        });
        var hard = Choice(box, skin, "Hard", "difficulty_hard_id", new Vector2(135, 24), () =>
        {
            if (selector != null) selector.OnSoulsLikeClick();
        });
        selector = box.AddComponent<DifficultySelectorUI>(d =>
        {
            d.content = box;
            // The normal and hard variables hold the check marks returned by Choice, not the
            // buttons. The entry with key false lists the mark on the normal button and the one
            // with key true the mark on the hard button, so both buttons stay out of the state
            // lists.
            d.soulsLikeState.entries = new[]
            {
                new UIStates<bool>.UIState { Key = false, ShowObjects = new SceneObject?[] { normal } },
                new UIStates<bool>.UIState { Key = true, ShowObjects = new SceneObject?[] { hard } },
            };
        });
    }

    /// <summary>
    /// Returns the check mark's object and not the button's, because the mark is what the
    /// difficulty state shows.
    /// </summary>
    private static SceneObject Choice(SceneObject box, UiSkin skin, string name, string key, Vector2 at, Action onClick)
    {
        var obj = UiKit.Element(box, name, UiKit.BottomCentre, UiKit.BottomCentre, at, new Vector2(250, 90));
        UiKit.Button(obj, skin.Skin("button"), onClick);
        UiKit.Label(UiKit.Element(obj, "Label", UiKit.Centre, UiKit.Centre, new Vector2(20, 0), new Vector2(190, 80)), "Text", key, null, 34f, UiSkin.Ink);
        var check = UiKit.Icon(obj, "Chosen", skin.Icon("check"), new Vector2(44, 44), new Vector2(-95, 0));
        return check.Object;
    }

    /// <summary>
    /// Builds the level grid on the menu canvas by hand and not through LevelPanelKit.Panel, so it
    /// has no animator and returns the plain panel object together with the level buttons.
    /// </summary>
    private static (SceneObject Panel, List<LevelSelector> Buttons) LevelSelect(SceneObject canvas, UiSkin skin, Action<Action<MainMenu>> call)
    {
        var panel = UiKit.Child(canvas, "LevelSelector");
        UiKit.Fill(panel);
        var dim = UiKit.Child(panel, "Dim");
        UiKit.Fill(dim);
        // Leaves out the hitTarget: false that the purely decorative images pass, as does the body
        // below.
        UiKit.Image(dim, null, UiSkin.Dim);
        var body = UiKit.Element(panel, "Body", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(1400, 760));
        UiKit.Image(body, skin.Skin("panel"));
        UiKit.Label(UiKit.Element(body, "Title", UiKit.TopCentre, UiKit.TopCentre, new Vector2(0, -30), new Vector2(1000, 80)),
            "Text", "level_select_title_id", null, 60f, UiSkin.Ink);
        var back = UiKit.Element(body, "Back", UiKit.TopLeft, UiKit.TopLeft, new Vector2(24, -24), new Vector2(84, 84));
        UiKit.Button(back, skin.Skin("button_red"), () => call(m => m.OnReturnToMenuFromLevelSelectorClick()));
        UiKit.Icon(back, "Icon", skin.Icon("arrow_left"), new Vector2(48, 48));

        var buttons = new List<LevelSelector>();
        // Both skins are looked up once and shared by the level buttons. Each button starts with
        // the unlocked one, and its LevelSelector receives both.
        var unlocked = skin.Skin("button_green");
        var locked = skin.Skin("button_disabled");
        for (int i = 0; i < LevelCount; i++)
        {
            int level = i + 1;
            // Fills the grid row by row, six columns 200 apart and centred on the body. Level 8
            // has i = 7, so its column is 1 and its row is 1, which gives x = -300 and y = -130.
            var at = new Vector2(-500 + (i % 6) * 200, 90 - (i / 6) * 220);
            var obj = UiKit.Element(body, "Level_" + level, UiKit.Centre, UiKit.Centre, at, new Vector2(170, 170));
            // Must be declared inside the loop so that each click handler captures its own
            // selector. With one variable outside the loop, every button would open the last
            // level.
            LevelSelector? selector = null;
            UiKit.Button(obj, unlocked, () =>
            {
                if (selector == null) return;
                // The menu passed in is ignored. Going through call gives the click its sound and
                // makes it wait until the controller exists.
                call(_ => selector.OnLevelClick());
            });
            UiKit.Text(UiKit.Element(obj, "Number", UiKit.Centre, UiKit.Centre, new Vector2(0, 6), new Vector2(150, 120)), "", 72f, UiSkin.Ink);
            var padlock = UiKit.Icon(obj, "Lock", skin.Icon("lock"), new Vector2(64, 64), new Vector2(52, -52));
            selector = obj.AddComponent<LevelSelector>(l =>
            {
                l.levelNumber = level;
                l.unlockedImage = unlocked;
                l.lockedImage = locked;
                l.lockImage = padlock.Object;
            });
            // Added in level order, so index i holds level i + 1, and HubMenu.LevelButtons keeps
            // that order.
            buttons.Add(selector);
        }
        return (panel, buttons);
    }

    /// <summary>
    /// Builds the pause panel of the hub and returns its animator, which is what the controller
    /// holds for it. The buttons are placed from the body's bottom edge: Settings at 70 and Resume
    /// at 190, each 100 high, with 20 between them.
    /// </summary>
    private static UIAnimator PausePanel(Scene scene, UiSkin skin, Action<Action<MainMenu>> call)
    {
        var (panel, dim, body) = LevelPanelKit.Panel(scene, skin, "HubPausePanel", PanelSortOrder, new Vector2(800, 520), "pause_title_id");
        var size = new Vector2(520, 100);
        LevelPanelKit.TextButton(body, skin, "Resume", "resume_id", "button_green", new Vector2(0, 190), size, () => call(m => m.OnResume()));
        LevelPanelKit.TextButton(body, skin, "Settings", "settings_title_id", "button", new Vector2(0, 70), size, () => call(m => m.OnSettingsClick()));
        var animator = LevelPanelKit.Animator(panel, dim, body);
        // Switches off only the panel object, not the canvas above it. Done last, once the buttons
        // and the animator are in place.
        panel.Activate(false);
        return animator;
    }

    private static UIAnimator ExitPanel(Scene scene, UiSkin skin, Action<Action<MainMenu>> call)
    {
        var (panel, dim, body) = LevelPanelKit.Panel(scene, skin, "ExitPanel", PanelSortOrder, new Vector2(820, 420), "quit_question_id");
        // The No button closes the panel through this animator, which is created after the
        // buttons. It still goes through call, ignoring the menu it is given, to get the button
        // sound.
        UIAnimator? animator = null;
        var size = new Vector2(300, 100);
        LevelPanelKit.TextButton(body, skin, "Yes", "yes_id", "button_red", new Vector2(-170, 60), size, () => call(m => m.OnExitButtonClick()));
        LevelPanelKit.TextButton(body, skin, "No", "no_id", "button_green", new Vector2(170, 60), size, () => call(_ =>
        {
            if (animator != null) animator.HideUI();
        }));
        animator = LevelPanelKit.Animator(panel, dim, body);
        panel.Activate(false);
        return animator;
    }

    /// <summary>
    /// Takes no menu callback: the Watch button talks to the AddsUI component and the close button
    /// to the animator. Both are captured as null and assigned below, so each handler tests its
    /// own.
    /// </summary>
    private static UIAnimator GetCoinsPanel(Scene scene, UiSkin skin)
    {
        var (panel, dim, body) = LevelPanelKit.Panel(scene, skin, "GetCoinsPanel", PanelSortOrder, new Vector2(900, 560), "get_coins_title_id");
        AddsUI? adds = null;
        UiKit.Icon(body, "Advert", skin.Icon("advert"), new Vector2(110, 110), new Vector2(-300, 40));
        UiKit.Label(UiKit.Element(body, "Info", UiKit.Centre, UiKit.Centre, new Vector2(60, 40), new Vector2(620, 120)),
            "Text", "get_coins_info_id", null, 38f, UiSkin.Ink);
        var reward = UiKit.Element(body, "Reward", UiKit.Centre, UiKit.Centre, new Vector2(0, -80), new Vector2(240, 80));
        UiKit.Icon(reward, "Coin", skin.Icon("coin"), new Vector2(56, 56), new Vector2(-70, 0));
        var rewardText = UiKit.Text(UiKit.Element(reward, "Value", UiKit.Centre, UiKit.Centre, new Vector2(30, 0), new Vector2(160, 80)), "", 50f, Gold);
        LevelPanelKit.TextButton(body, skin, "Watch", "watch_ad_id", "button_green", new Vector2(0, 40), new Vector2(420, 100), () =>
        {
            if (adds != null) adds.OnSubmitAddsClick();
        });
        var close = UiKit.Element(body, "Close", UiKit.TopRight, UiKit.TopRight, new Vector2(-24, -24), new Vector2(84, 84));
        UIAnimator? animator = null;
        UiKit.Button(close, skin.Skin("button_red"), () =>
        {
            if (animator != null) animator.HideUI();
        });
        UiKit.Icon(close, "Icon", skin.Icon("close"), new Vector2(48, 48));
        animator = LevelPanelKit.Animator(panel, dim, body);
        // Sits on the panel object itself. The reward text is built empty and handed over here as
        // the component's coinsCountText.
        adds = panel.AddComponent<AddsUI>(a => a.coinsCountText = rewardText);
        panel.Activate(false);
        return animator;
    }

    /// <summary>
    /// One panel serves both networks. Its title and info texts are built empty, and the component
    /// receives the title and link of each network.
    /// </summary>
    private static UIAnimator FollowPanel(Scene scene, UiSkin skin)
    {
        var (panel, dim, body) = LevelPanelKit.Panel(scene, skin, "FollowPanel", PanelSortOrder, new Vector2(900, 560), "follow_us_id");
        SocialMediaFollowUI? follow = null;
        var title = UiKit.Text(UiKit.Element(body, "Target", UiKit.TopCentre, UiKit.TopCentre, new Vector2(0, -120), new Vector2(800, 70)), "", 48f, Gold);
        var infoObject = UiKit.Element(body, "Info", UiKit.Centre, UiKit.Centre, new Vector2(0, 10), new Vector2(780, 120));
        var info = UiKit.Text(infoObject, "", 38f, UiSkin.Ink);
        // This text is supplied at run time, so its length is not known here; wrapping and
        // automatic sizing are turned on to fit it into the 780 by 120 box.
        info.Wrap = true;
        info.AutoSize = true;
        LevelPanelKit.TextButton(body, skin, "Follow", "follow_us_id", "button_green", new Vector2(-170, 50), new Vector2(300, 100), () =>
        {
            if (follow != null) follow.OnSubmitClick();
        });
        LevelPanelKit.TextButton(body, skin, "Close", "close_id", "button_red", new Vector2(170, 50), new Vector2(300, 100), () =>
        {
            // Closing goes through the follow component, not straight to the animator as in the
            // quit and get-coins panels.
            if (follow != null) follow.OnCloseClick();
        });
        var animator = LevelPanelKit.Animator(panel, dim, body);
        follow = panel.AddComponent<SocialMediaFollowUI>(f =>
        {
            f.titleText = title;
            f.infoText = info;
            f.twitterTitle = "@lanternwake";
            f.twitterLink = TwitterLink;
            f.youtubeTitle = "Lanternwake TV";
            f.youtubeLink = YoutubeLink;
        });
        panel.Activate(false);
        return animator;
    }

    /// <summary>
    /// Returns the object and not the fade component, since the controller's popupMessage takes an
    /// object. It sits 260 above the centre of the menu canvas.
    /// </summary>
    private static SceneObject Popup(SceneObject canvas, UiSkin skin)
    {
        var popup = UiKit.Element(canvas, "PopupMessage", UiKit.Centre, UiKit.Centre, new Vector2(0, 260), new Vector2(1000, 110));
        var back = UiKit.Image(popup, skin.Skin("panel_dark"), hitTarget: false);
        var text = UiKit.Text(UiKit.Element(popup, "Text", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(940, 100)), "", 46f, UiSkin.Ink);
        text.AutoSize = true;
        popup.AddComponent<PopupMessageFadeOut>(p =>
        {
            p.text = text;
            // The backdrop is added to a list the component already owns. An image missing from
            // that list would be unknown to the fade-out component.
            p.images.Add(back);
        });
        popup.Activate(false);
        return popup;
    }
}
