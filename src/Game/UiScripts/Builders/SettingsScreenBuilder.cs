/*
 * Builds the settings canvas: a panel with a dimmed backdrop, a body of five rows, a language menu
 * and the layout editor. Row, SwitchRow, ChoiceRow and TextButton make the repeated pieces, and
 * the row helpers return the pairs of faces that SettingsUI receives. Handlers are bound while
 * SettingsUI does not exist yet and reach it through a local variable. The language menu and the
 * editor hang on the panel beside the body, and are created after it so that they lie above it.
 * The panel is switched off last, when its animator and controller are in place.
 */
using System.Text.Json;
using Engine.Content;
using Engine.Objects;
using Engine.Rendering.Text;
using Engine.Scenes;
using Engine.UI;
using Lanternwake.Managers.Localization;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Builders;

/// <summary>
/// Assembles the settings panel (switches for music, sounds, stick or buttons and the on-screen controls, the
/// language sub-menu, restore purchases, and the entry to the layout editor) and the full-screen layout editor.
/// The panel rests switched off; the pause menu and the hub menu open it through its animator.
/// </summary>
public static class SettingsScreenBuilder
{
    public const int SortOrder = 40;
    /// <summary>
    /// Shared by the pop of the body, the fade of the backdrop and the pop of the language menu, so
    /// the panel's two animations end together.
    /// </summary>
    public const float PopSeconds = 0.25f;

    /// <summary>Key of the on-screen controls switch's label (the table may not have it yet; a fallback shows).</summary>
    public const string ControlsShownKey = "touch_controls_id";
    public const string ControlsShownFallback = "On-screen controls";

    private static readonly Vector2 RowSize = new(960, 96);
    private static readonly Vector2 SwitchSize = new(300, 84);

    public static SettingsScreen Build(Scene scene)
    {
        var world = scene.World;
        var skin = new UiSkin(world);
        var canvas = UiKit.Canvas(scene, "SettingsCanvas", SortOrder);
        var panel = UiKit.Child(canvas, "SettingsPanel");
        UiKit.Fill(panel);
        SettingsUI? settings = null;
        // Buttons are bound before the controller exists; they reach it through this.
        void Call(Action<SettingsUI> action)
        {
            if (settings != null) action(settings);
        }

        // First child of the panel, so it is drawn behind the body; it fills the screen and keeps
        // Image's default hit-target setting, unlike the decorative images here that pass false.
        var dim = UiKit.Child(panel, "Dim");
        UiKit.Fill(dim);
        UiKit.Image(dim, null, UiSkin.Dim);

        var body = UiKit.Element(panel, "Body", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(1100, 900));
        UiKit.Image(body, skin.Skin("panel"));
        UiKit.Label(UiKit.Element(body, "Title", UiKit.TopCentre, UiKit.TopCentre, new Vector2(0, -30), new Vector2(800, 80)),
            "Text", "settings_title_id", null, 60f, UiSkin.Ink);
        var close = UiKit.Element(body, "Close", UiKit.TopRight, UiKit.TopRight, new Vector2(-24, -24), new Vector2(84, 84));
        UiKit.Button(close, skin.Skin("button_red"), () => Call(s => s.OnCloseSettingsClick()));
        UiKit.Icon(close, "Icon", skin.Icon("close"), new Vector2(48, 48));

        // The number is the row's place from the top and must differ from row to row, since Row
        // derives both the position and the object's name from it.
        var (musicOn, musicOff) = SwitchRow(body, skin, 0, "music_id", null, "on_id", "off_id", () => Call(s => s.OnMuteMusicClick()));
        var (soundsOn, soundsOff) = SwitchRow(body, skin, 1, "sounds_id", null, "on_id", "off_id", () => Call(s => s.OnMuteSoundsClick()));
        // The first face, for the stick, goes to joystickToggleOn and the second, for buttons, to
        // joystickToggleOff, so the order of the two keys matters.
        var (stickOn, stickOff) = ChoiceRow(body, skin, 2, "movement_id", "stick_id", "buttons_id", () => Call(s => s.OnChangeInputClick()));
        var (shownOn, shownOff) = SwitchRow(body, skin, 3, ControlsShownKey, ControlsShownFallback, "on_id", "off_id", () => Call(s => s.OnToggleOnScreenControlsClick()));
        var languageRow = Row(body, 4, "language_id", null);
        TextButton(languageRow, skin, "Open", "language_id", "button_blue", new Vector2(1, 0.5f), Vector2.Zero, SwitchSize, () => Call(s => s.OnShowLanguageMenuClick()));

        // The two buttons are 460 wide and centred 250 to either side of the middle, which leaves
        // 40 between them.
        TextButton(body, skin, "CustomizeControls", "customize_controls_id", "button_blue", UiKit.BottomCentre, new Vector2(-250, 40), new Vector2(460, 100),
            () => Call(s => s.OnShowCustomizeControlsUIClick(false)));
        TextButton(body, skin, "RestorePurchases", "restore_purchases_id", "button", UiKit.BottomCentre, new Vector2(250, 40), new Vector2(460, 100),
            () => Call(s => s.OnRestorePurchasesClick()));

        // The menu knows nothing of SettingsUI: it gets one callback that takes the chosen locale
        // code and one for going back.
        var languageMenu = LanguageMenu(panel, skin, world, code => Call(s => s.OnLanguageClick(code)), () => Call(s => s.OnHideLanguageMenuClick()));
        var editor = Editor(panel, skin, () => Call(s => s.OnResetControlsClick()), () => Call(s => s.OnSaveControlsClick()));

        var animator = panel.AddComponent<UIAnimator>(a =>
        {
            // The body grows to its full scale of 1 while the next entry fades the backdrop in.
            a.animations.Add(new UIMovingAnimationData { element = body.GetComponent<UiRect>(), isScaleAnimation = true, endScale = 1f, duration = PopSeconds });
            // The colour's alpha is a byte and the animation wants a fraction, hence the division
            // by 255; an alpha of 51, for instance, would give 0.2. Taking it from UiSkin.Dim ends
            // the fade at the strength the backdrop was built with.
            a.animations.Add(new UIMovingAnimationData { element = dim.GetComponent<UiRect>(), isFadeAnimation = true, endTargetAlphaChannel = UiSkin.Dim.A / 255f, duration = PopSeconds });
        });
        settings = panel.AddComponent<SettingsUI>(s =>
        {
            s.musicToggleOn = musicOn;
            s.musicToggleOff = musicOff;
            s.soundsToggleOn = soundsOn;
            s.soundsToggleOff = soundsOff;
            s.joystickToggleOn = stickOn;
            s.joystickToggleOff = stickOff;
            s.controlsShownToggleOn = shownOn;
            s.controlsShownToggleOff = shownOff;
            s.languageMenu = languageMenu;
            s.popupUI = body;
            // Editor returns its control layer and not its root, so the whole editor screen is
            // reached as the layer's parent. This needs ControlLayerBuilder to put the layer
            // directly under the root it is given.
            s.customizeControlsUI = editor.Object.Parent;
            s.settinsUserInput = editor;
        });
        // Switches off the panel and leaves the canvas on, so opening the screen means activating
        // the panel.
        panel.Activate(false);
        return new SettingsScreen(canvas, settings, animator);
    }

    /// <summary>A row of the body: its label on the left; the caller adds the control on the right.</summary>
    private static SceneObject Row(SceneObject body, int index, string key, string? fallback)
    {
        // Rows are 96 high and 112 apart: row 0 starts 150 below the body's top and row 4 at 598,
        // ending at 694. The bottom buttons begin at 760 in the 900-high body, so a sixth row,
        // from 710 to 806, would run into them.
        var row = UiKit.Element(body, "Row" + index, UiKit.TopCentre, UiKit.TopCentre, new Vector2(0, -150 - index * 112), RowSize);
        UiKit.Label(UiKit.Element(row, "Name", new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(600, 96)),
            "Text", key, fallback, 44f, UiSkin.Ink, HorizontalAlignment.Left);
        return row;
    }

    /// <summary>A row whose button flips between two faces; the two faces are returned (on, off).</summary>
    private static (SceneObject, SceneObject) SwitchRow(SceneObject body, UiSkin skin, int index, string key, string? fallback,
        string onKey, string offKey, Action onClick)
    {
        var row = Row(body, index, key, fallback);
        var button = UiKit.Element(row, "Switch", new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, SwitchSize);
        // The faces carry the visible art and their images are no hit targets, so this clear image
        // gives the button an area to click over its full size.
        UiKit.Image(button, null, UiSkin.Clear);
        button.AddComponent<UiButton>().Clicked.Add(onClick);
        // Both faces are created active and overlap on the same button; the caller has to pass
        // them on to SettingsUI as an on and off pair.
        return (Face(button, skin, "On", "toggle_on", onKey), Face(button, skin, "Off", "toggle_off", offKey));
    }

    /// <summary>A row whose button names the current choice of two; the two faces are returned (first, second).</summary>
    private static (SceneObject, SceneObject) ChoiceRow(SceneObject body, UiSkin skin, int index, string key,
        string firstKey, string secondKey, Action onClick)
    {
        var row = Row(body, index, key, null);
        var button = UiKit.Element(row, "Choice", new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, SwitchSize);
        // Here the button has its own background, so the faces need nothing but a label, in
        // contrast to SwitchRow, where they bring the toggle picture.
        UiKit.Button(button, skin.Skin("button_blue"), onClick);
        return (ChoiceFace(button, "First", firstKey), ChoiceFace(button, "Second", secondKey));
    }

    private static SceneObject ChoiceFace(SceneObject button, string name, string key)
    {
        // The name tells the two faces of a button apart in the object tree; the label inside
        // fills in from the key.
        var face = UiKit.Child(button, name);
        UiKit.Fill(face);
        UiKit.Label(face, "Text", key, null, 38f, UiSkin.Ink);
        return face;
    }

    private static SceneObject Face(SceneObject button, UiSkin skin, string name, string sprite, string key)
    {
        var face = UiKit.Child(button, name);
        UiKit.Fill(face);
        // The picture takes the left 144 of the 300-wide switch and the state text the right 150,
        // so the two stay 6 apart.
        UiKit.Image(UiKit.Element(face, "Switch", new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(144, 72)), skin.Skin(sprite), hitTarget: false);
        UiKit.Label(UiKit.Element(face, "State", new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(150, 72)),
            "Text", key, null, 36f, UiSkin.Ink, HorizontalAlignment.Left);
        return face;
    }

    private static UiButton TextButton(SceneObject parent, UiSkin skin, string name, string key, string sprite,
        Vector2 corner, Vector2 at, Vector2 size, Action onClick)
    {
        // The corner serves as both anchor and pivot, so the offset is measured between matching
        // points: with BottomCentre and (0, 30) the button's lower edge lies 30 above the
        // parent's.
        var obj = UiKit.Element(parent, name, corner, corner, at, size);
        var button = UiKit.Button(obj, skin.Skin(sprite), onClick);
        UiKit.Label(obj, "Label", key, null, 38f, UiSkin.Ink);
        return button;
    }

    /// <summary>One button per shipped locale, in its own language, two columns wide.</summary>
    private static UIAnimator LanguageMenu(SceneObject panel, UiSkin skin, World world, Action<string> choose, Action back)
    {
        var menu = UiKit.Element(panel, "LanguageMenu", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(900, 900));
        UiKit.Image(menu, skin.Skin("panel_dark"));
        UiKit.Label(UiKit.Element(menu, "Title", UiKit.TopCentre, UiKit.TopCentre, new Vector2(0, -30), new Vector2(700, 80)),
            "Text", "language_id", null, 56f, UiSkin.Ink);
        // May be empty; the menu then still has its title and its Back button.
        var locales = ShippedLocales(world);
        for (int i = 0; i < locales.Count; i++)
        {
            var locale = locales[i];
            // Even indexes go left and odd ones right, and the integer division moves down one row
            // per pair: index 5 lands at (205, -370). Ten locales fit; an eleventh would end 792
            // below the top, past the Back button's upper edge at 774.
            var at = new Vector2(i % 2 == 0 ? -205 : 205, -150 - i / 2 * 110);
            var obj = UiKit.Element(menu, "Locale_" + locale.Code, UiKit.TopCentre, UiKit.TopCentre, at, new Vector2(380, 92));
            // The handler captures the locale declared inside the loop body, so each button keeps
            // its own code; capturing i instead would leave them sharing its final value.
            UiKit.Button(obj, skin.Skin("button"), () => choose(locale.Code));
            var label = UiKit.Child(obj, "Name");
            UiKit.Fill(label);
            // Uses Text with the name as it stands, where the other labels use a key, so a
            // language reads the same whichever one is active.
            UiKit.Text(label, locale.NativeName, 38f, UiSkin.Ink);
        }
        TextButton(menu, skin, "Back", "back_id", "button_red", UiKit.BottomCentre, new Vector2(0, 30), new Vector2(360, 96), back);
        return menu.AddComponent<UIAnimator>(a => a.animations.Add(new UIMovingAnimationData
        {
            element = menu.GetComponent<UiRect>(),
            isScaleAnimation = true,
            endScale = 1f,
            duration = PopSeconds,
        }));
    }

    private static IReadOnlyList<LocaleInfo> ShippedLocales(World world)
    {
        // A missing manifest gives null and an empty list without a warning, while one that is
        // present but malformed is logged below.
        var json = ContentStore.Of(world).ReadText(LocaleRegistry.ManifestPath);
        if (json is null) return Array.Empty<LocaleInfo>();
        try
        {
            // The log's Warning method is passed in so that the parser can report through it. A
            // JsonException is turned into an empty list, so bad JSON costs the language choice
            // and not the whole settings screen; other exceptions pass through to the caller.
            return LocaleManifest.Parse(json, world.Log.Warning).Locales;
        }
        catch (JsonException e)
        {
            world.Log.Warning("Settings: the locale list cannot be read (" + e.Message + "); the language menu is empty");
            return Array.Empty<LocaleInfo>();
        }
    }

    /// <summary>The full-screen layout editor: a dragging copy of the control layer with its hint and buttons.</summary>
    private static Input.UserInputUI Editor(SceneObject panel, UiSkin skin, Action reset, Action save)
    {
        var root = UiKit.Child(panel, "CustomizeControls");
        UiKit.Fill(root);
        UiKit.Image(root, null, UiSkin.Dim);
        // Uses the same builder as the in-game controls with editor set to true, so a change to
        // that layer's layout shows up in both places.
        var layer = ControlLayerBuilder.Build(root, skin, editor: true);
        UiKit.Label(UiKit.Element(root, "Hint", UiKit.TopCentre, UiKit.TopCentre, new Vector2(0, -40), new Vector2(1400, 70)),
            "Text", "controls_hint_id", null, 44f, UiSkin.Ink);
        TextButton(root, skin, "Reset", "reset_id", "button_red", UiKit.TopCentre, new Vector2(-200, -130), new Vector2(340, 100), reset);
        TextButton(root, skin, "Save", "save_id", "button_green", UiKit.TopCentre, new Vector2(200, -130), new Vector2(340, 100), save);
        // The editor covers the whole screen, so it starts off; otherwise it would hide the
        // settings as soon as the panel opened.
        root.Activate(false);
        return layer;
    }
}
