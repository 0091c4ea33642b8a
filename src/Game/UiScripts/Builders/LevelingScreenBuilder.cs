/*
 * Builds the widget tree of the levelling panel and returns its controller together with its
 * animator. Build takes the panel, dim and body from LevelPanelKit, adds a close button and two
 * rows, and then attaches CharacterLevelingUI. Row makes the widgets of one stat and returns the
 * slider and the two changing texts, which Build stores in the controller's fields. The buttons
 * are bound before the controller and animator exist, so their handlers go through local variables
 * that are filled in near the end of Build.
 */
using Engine.Audio;
using Engine.Objects;
using Engine.Rendering;
using Engine.Rendering.Text;
using Engine.Scenes;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Builders;

/// <summary>
/// Assembles the levelling screen: a health row and a mana row, each with its bar, "current/max" text and an
/// upgrade button priced at the next tier. It rests switched off; whatever opens it calls its animator.
/// </summary>
public static class LevelingScreenBuilder
{
    public const int SortOrder = 43;
    public const string RefusalSound = "sounds/no_mana.wav";
    public const string UpgradeSound = "sounds/pray.wav";

    private static readonly Color Gold = new(255, 210, 74);

    public static LevelingScreen Build(Scene scene)
    {
        var world = scene.World;
        var skin = new UiSkin(world);
        var (panel, dim, body) = LevelPanelKit.Panel(scene, skin, "LevelingPanel", SortOrder, new Vector2(1200, 640), "character_title_id");
        CharacterLevelingUI? leveling = null;
        // Captures the variable and not its present value, so a button bound now reaches the
        // controller assigned at the end of Build; a click while it is still null does nothing.
        void Call(Action<CharacterLevelingUI> action)
        {
            if (leveling != null) action(leveling);
        }

        UIAnimator? animator = null;
        var close = UiKit.Element(body, "Close", UiKit.TopRight, UiKit.TopRight, new Vector2(-24, -24), new Vector2(84, 84));
        UiKit.Button(close, skin.Skin("button_red"), () =>
        {
            if (animator != null) animator.HideUI();
        });
        UiKit.Icon(close, "Icon", skin.Icon("close"), new Vector2(48, 48));

        // Rows are 160 high and hang from the body's top, so the offsets -170 and -360 cover 170
        // to 330 and 360 to 520 of its 640, with a gap of 30 between them.
        var health = Row(body, skin, "Health", "health_id", skin.Icon("heart"), skin.Skin("bar_health"), new Vector2(0, -170),
            () => Call(l => l.OnHealthUpgradeClick()));
        var mana = Row(body, skin, "Mana", "mana_id", skin.Icon("mana"), skin.Skin("bar_mana"), new Vector2(0, -360),
            () => Call(l => l.OnManaUpgradeClick()));

        // Comes before AddComponent below, so the controller joins a panel that is already off and
        // gets its fields in the callback.
        panel.Activate(false);
        animator = LevelPanelKit.Animator(panel, dim, body);
        var clips = AudioSystem.Of(world).Clips;
        leveling = panel.AddComponent<CharacterLevelingUI>(l =>
        {
            l.healthSlider = health.Bar;
            l.healthProgressText = health.Progress;
            l.healthCostText = health.Cost;
            l.manaSlider = mana.Bar;
            l.manaProgressText = mana.Progress;
            l.manaCostText = mana.Cost;
            l.negativeClip = clips.Load(RefusalSound);
            l.positiveClip = clips.Load(UpgradeSound);
        });
        return new LevelingScreen(leveling, animator);
    }

    private static (UiSlider Bar, UiText Progress, UiText Cost) Row(SceneObject body, UiSkin skin, string name, string labelKey,
        Sprite? icon, Sprite? fill, Vector2 at, Action onUpgrade)
    {
        var row = UiKit.Element(body, name, UiKit.TopCentre, UiKit.TopCentre, at, new Vector2(1080, 160));
        UiKit.Image(row, skin.Skin("panel_dark"), hitTarget: false);
        UiKit.Image(UiKit.Element(row, "Icon", UiKit.TopLeft, UiKit.TopLeft, new Vector2(30, -24), new Vector2(64, 64)), icon, hitTarget: false);
        UiKit.Label(UiKit.Element(row, "Label", UiKit.TopLeft, UiKit.TopLeft, new Vector2(110, -20), new Vector2(400, 70)),
            "Text", labelKey, null, 44f, UiSkin.Ink, HorizontalAlignment.Left);

        var frame = UiKit.Element(row, "Bar", UiKit.BottomLeft, UiKit.BottomLeft, new Vector2(30, 26), new Vector2(600, 44));
        UiKit.Image(frame, skin.Skin("bar_frame"), hitTarget: false);
        var fillObject = UiKit.Child(frame, "Fill");
        var fillRect = UiKit.Fill(fillObject);
        UiKit.Image(fillObject, fill, hitTarget: false);
        var progressObject = UiKit.Child(frame, "Value");
        UiKit.Fill(progressObject);
        var progress = UiKit.Text(progressObject, "", 30f, UiSkin.HealthText);
        // The range is 0 to 1, so the bar takes a fraction: 30 out of 40 has to arrive as 0.75,
        // while the text beside it can show the raw numbers.
        var slider = frame.AddComponent<UiSlider>(s =>
        {
            s.Minimum = 0f;
            s.Maximum = 1f;
            s.Fill = fillRect;
        });

        var button = UiKit.Element(row, "Upgrade", UiKit.BottomRight, UiKit.BottomRight, new Vector2(-30, 24), new Vector2(360, 112));
        UiKit.Button(button, skin.Skin("button_green"), onUpgrade);
        UiKit.Label(UiKit.Element(button, "Label", UiKit.TopCentre, UiKit.TopCentre, new Vector2(0, -6), new Vector2(320, 50)),
            "Text", "upgrade_id", null, 34f, UiSkin.Ink);
        UiKit.Icon(button, "Coin", skin.Icon("coin"), new Vector2(40, 40), new Vector2(-60, -22));
        // Starts empty like the progress text; the controller is handed both, and nothing in this
        // builder writes a number into them.
        var cost = UiKit.Text(UiKit.Element(button, "Cost", UiKit.Centre, UiKit.Centre, new Vector2(30, -22), new Vector2(160, 50)), "", 38f, Gold);
        return (slider, progress, cost);
    }
}
