/*
 * Builds the level HUD on one canvas and returns the finished parts as a HudWidgets record, whose
 * WireInto passes several of them to the level controller. Build makes one skin and hands it with
 * the canvas to a private method for each widget. Those methods create the visual elements first
 * and then add the component whose fields point at them. The counters and the boss bar also get a
 * UiGroup and the animator from FadeAnimator, which fades that group. Widgets that start hidden
 * are switched off as the last step, after their components are attached.
 */
using Engine.Objects;
using Engine.Rendering.Text;
using Engine.Scenes;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Builders;

/// <summary>
/// Assembles the level HUD on a 1920×1080 canvas: health and mana bars top left, coins top right, the two kill
/// counters top centre with the boss bar below them, the stealth eye under the bars, and the message pop-up above
/// the middle.
/// The counters, the boss bar, the pop-up and the eye rest switched off until the game shows them.
/// </summary>
public static class HudBuilder
{
    public const int SortOrder = 10;
    /// <summary>
    /// Length of the fade that FadeAnimator gives to the two counters and the boss bar.
    /// </summary>
    public const float PanelFadeSeconds = 0.3f;

    public static HudWidgets Build(Scene scene)
    {
        var skin = new UiSkin(scene.World);
        var canvas = UiKit.Canvas(scene, "HudCanvas", SortOrder);
        var health = HealthBars(canvas, skin);
        var coins = Coins(canvas, skin);
        // Both counters come from one method and differ in name, icon and side. Each is 260 wide
        // and centred 160 from the middle, so they span -290 to -30 and 30 to 290.
        var enemies = Counter(canvas, skin, "EnemyCounter", skin.Icon("skull"), new Vector2(-160, -36));
        var chests = Counter(canvas, skin, "ChestCounter", skin.Icon("chest"), new Vector2(160, -36));
        var boss = BossBar(canvas, skin);
        var popup = Popup(canvas, skin);
        var eye = SneakEye(canvas, skin);
        return new HudWidgets(canvas, health, boss, enemies, chests, popup, eye, coins);
    }

    private static HealthBar HealthBars(SceneObject canvas, UiSkin skin)
    {
        var root = UiKit.Element(canvas, "HealthBar", UiKit.TopLeft, UiKit.TopLeft, new Vector2(40, -36), new Vector2(760, 130));
        // The heart is 56 high, so its middle lies 28 below the root's top. The health bar starts
        // at 8 and is 40 high, which puts its middle at 28 as well; change one and the other must
        // follow.
        UiKit.Image(UiKit.Element(root, "Heart", UiKit.TopLeft, UiKit.TopLeft, Vector2.Zero, new Vector2(56, 56)), skin.Icon("heart"), hitTarget: false);
        var (healthSlider, healthText) = Bar(root, skin, "Health", skin.Skin("bar_health"), new Vector2(76, -8), 40f, 28f);
        // Narrower than the heart, so it starts at x = 4 to keep the same centre line: 4 + 24 =
        // 28.
        UiKit.Image(UiKit.Element(root, "Drop", UiKit.TopLeft, UiKit.TopLeft, new Vector2(4, -66), new Vector2(48, 48)), skin.Icon("mana"), hitTarget: false);
        var (manaSlider, manaText) = Bar(root, skin, "Mana", skin.Skin("bar_mana"), new Vector2(76, -70), 30f, 22f);
        return root.AddComponent<HealthBar>(h =>
        {
            h.healthBarSlider = healthSlider;
            h.healthBarText = healthText;
            h.manaBarSlider = manaSlider;
            h.manaBarText = manaText;
        });
    }

    /// <summary>A framed bar growing rightward from its left end, with its "current/max" text over it.</summary>
    private static (UiSlider, UiText) Bar(SceneObject parent, UiSkin skin, string name, Engine.Rendering.Sprite? fill, Vector2 at, float height, float fontSize)
    {
        var frame = UiKit.Element(parent, name + "Bar", UiKit.TopLeft, UiKit.TopLeft, at, new Vector2(300, height));
        UiKit.Image(frame, skin.Skin("bar_frame"), hitTarget: false);
        var fillObject = UiKit.Child(frame, "Fill");
        // This rectangle is what the slider resizes. The fill is a child of the frame, so the
        // frame and the text keep their size while it changes.
        var fillRect = UiKit.Fill(fillObject);
        UiKit.Image(fillObject, fill, hitTarget: false);
        var textObject = UiKit.Child(frame, "Value");
        UiKit.Fill(textObject);
        // Created after the fill so that it lies over it. It starts empty and is handed back for
        // HealthBar to write to.
        var text = UiKit.Text(textObject, "", fontSize, UiSkin.HealthText);
        var slider = frame.AddComponent<UiSlider>(s =>
        {
            s.Growth = FillGrowth.Rightward;
            s.Fill = fillRect;
        });
        return (slider, text);
    }

    private static UiText Coins(SceneObject canvas, UiSkin skin)
    {
        var root = UiKit.Element(canvas, "Coins", UiKit.TopRight, UiKit.TopRight, new Vector2(-40, -36), new Vector2(280, 64));
        UiKit.Image(UiKit.Element(root, "Coin", new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(56, 56)), skin.Icon("coin"), hitTarget: false);
        // The number is right-aligned so that its last digit stays beside the coin however long it
        // grows. The box ends at 210 and the coin starts at 280 - 56 = 224.
        var textObject = UiKit.Element(root, "Count", new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(210, 64));
        return UiKit.Text(textObject, "0", 48f, UiSkin.Ink, HorizontalAlignment.Right);
    }

    private static EnemyDeathCounterUI Counter(SceneObject canvas, UiSkin skin, string name, Engine.Rendering.Sprite? icon, Vector2 at)
    {
        var root = UiKit.Element(canvas, name, UiKit.TopCentre, UiKit.TopCentre, at, new Vector2(260, 68));
        root.AddComponent<UiGroup>();
        // Its pivot is its centre, unlike the text beside it, so x = 34 is the middle of the icon,
        // which spans 4 to 64. The object is called Skull in the chest counter too.
        var skullObject = UiKit.Element(root, "Skull", new Vector2(0, 0.5f), new Vector2(0.5f), new Vector2(34, 0), new Vector2(60, 60));
        // Relies on UiKit.Element having put a UiRect on the object.
        var skull = skullObject.GetComponent<UiRect>()!;
        UiKit.Image(skullObject, icon, hitTarget: false);
        var textObject = UiKit.Element(root, "Count", new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(180, 68));
        var text = UiKit.Text(textObject, "", 44f, UiSkin.Ink, HorizontalAlignment.Left);
        FadeAnimator(root);
        var counter = root.AddComponent<EnemyDeathCounterUI>(c =>
        {
            c.skullImage = skull;
            c.enemiesDeathCountText = text;
        });
        root.Activate(false);
        return counter;
    }

    private static BossHealthBar BossBar(SceneObject canvas, UiSkin skin)
    {
        // Starts 120 below the top edge, clear of the counters, which end at 36 + 68 = 104. Here
        // the frame, group, slider and widget all share the root object.
        var root = UiKit.Element(canvas, "BossHealthBar", UiKit.TopCentre, UiKit.TopCentre, new Vector2(0, -120), new Vector2(1000, 44));
        root.AddComponent<UiGroup>();
        UiKit.Image(root, skin.Skin("bar_frame"), hitTarget: false);
        var fillObject = UiKit.Child(root, "Fill");
        var fillRect = UiKit.Fill(fillObject);
        UiKit.Image(fillObject, skin.Skin("bar_boss"), hitTarget: false);
        var textObject = UiKit.Child(root, "Value");
        UiKit.Fill(textObject);
        var text = UiKit.Text(textObject, "", 30f, UiSkin.HealthText);
        var slider = root.AddComponent<UiSlider>(s =>
        {
            s.Growth = FillGrowth.Rightward;
            s.Fill = fillRect;
        });
        FadeAnimator(root);
        var bar = root.AddComponent<BossHealthBar>(b =>
        {
            b.healthBarSlider = slider;
            b.healthBarText = text;
        });
        root.Activate(false);
        return bar;
    }

    private static PopupMessageFadeOut Popup(SceneObject canvas, UiSkin skin)
    {
        // Anchored by its centre at 70% of the canvas height: on a 1080-high canvas that is 756
        // from the bottom, or 216 above the middle.
        var root = UiKit.Element(canvas, "PopupMessage", new Vector2(0.5f, 0.7f), UiKit.Centre, Vector2.Zero, new Vector2(1100, 120));
        var backdrop = UiKit.Image(root, skin.Skin("panel_dark"), new Color(255, 255, 255, 220), hitTarget: false);
        var textObject = UiKit.Child(root, "Message");
        UiKit.Fill(textObject);
        var text = UiKit.Text(textObject, "", 46f, UiSkin.Ink);
        var popup = root.AddComponent<PopupMessageFadeOut>(p =>
        {
            p.images.Add(backdrop);
            p.text = text;
        });
        root.Activate(false);
        return popup;
    }

    private static SneakEyeUI SneakEye(SceneObject canvas, UiSkin skin)
    {
        // Starts 190 below the top, 24 under the health block, which ends at 36 + 130 = 166.
        var root = UiKit.Element(canvas, "SneakEye", UiKit.TopLeft, UiKit.TopLeft, new Vector2(40, -190), new Vector2(240, 150));
        var eyeObject = UiKit.Element(root, "Eye", UiKit.TopCentre, UiKit.TopCentre, Vector2.Zero, new Vector2(96, 96));
        var eye = UiKit.Image(eyeObject, skin.Icon("eye"), hitTarget: false);
        // The radial fill lets the eye be drawn in part. Only the mode and shape are set here, and
        // the image is handed to the widget below.
        eye.Mode = ImageMode.Filled;
        eye.FillShape = FillShape.Radial;
        var text = UiKit.Label(UiKit.Element(root, "State", UiKit.BottomCentre, UiKit.BottomCentre, Vector2.Zero, new Vector2(240, 48)),
            "Text", "hidden_msg_id", null, 36f, UiSkin.Ink);
        // The widget receives the translating component from the label's object, not the bare
        // text, so the caption stays tied to a translation key; it starts with hidden_msg_id.
        var localized = text.GetComponent<LocalizedUiText>();
        var widget = root.AddComponent<SneakEyeUI>(s =>
        {
            s.sneakEye = eye;
            s.text = localized;
        });
        root.Activate(false);
        return widget;
    }

    /// <summary>A panel animator that fades the element's group in and out.</summary>
    internal static UIAnimator FadeAnimator(SceneObject root) =>
        root.AddComponent<UIAnimator>(a => a.animations.Add(new UIMovingAnimationData
        {
            element = root.GetComponent<UiRect>(),
            isFadeAnimation = true,
            startTargetAlphaChannel = 0f,
            endTargetAlphaChannel = 1f,
            duration = PanelFadeSeconds,
        }));
}
