/*
 * Creates the object tree of the on-screen controls and returns the UserInputUI that refers to its
 * parts. Build first lays out the geometry both variants share, then branches: the editor's copy
 * gets drag components, while the live layer gets the stick, the button inputs wired by Feed, and
 * an interaction button. UserInputUI is added last because its fields point at objects made in the
 * earlier steps. The interaction button and the ripple are null in the editor's copy.
 */
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Lanternwake.Particles;
using Lanternwake.UiScripts.Input;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Builders;

/// <summary>
/// Lays out a control layer: the stick on a touch area over the left half of the screen, left and right buttons
/// bottom left, attack, spell, jump and dash bottom right with the interaction button above jump. The live layer
/// feeds the input actions; the editor's copy has the same geometry (so stored positions mean the same on both)
/// but its controls only drag.
/// </summary>
public static class ControlLayerBuilder
{
    public static readonly Vector2 ButtonSize = new(200, 200);
    public static readonly Vector2 StickSize = new(240, 240);
    public static readonly Vector2 KnobSize = new(110, 110);
    public const float StickReach = 80f;

    /// <summary>Builds a layer under <paramref name="parent"/>, filling it.</summary>
    public static UserInputUI Build(SceneObject parent, UiSkin skin, bool editor)
    {
        var layer = UiKit.Child(parent, editor ? "EditorLayer" : "UserInput");
        UiKit.Fill(layer);
        var group = layer.AddComponent<UiGroup>();
        var effects = UiKit.Child(layer, "Effects");
        UiKit.Fill(effects);

        // Half the width and the full height of a 1920 by 1080 canvas, the design size LoadingBar
        // also uses.
        var area = UiKit.Element(layer, "StickArea", UiKit.BottomLeft, UiKit.BottomLeft, Vector2.Zero, new Vector2(960, 1080));
        // Placed by its centre: 240 units wide around (350, 120), it covers x 230 to 470 and y 0
        // to 240, so its lower edge meets the bottom of the area.
        var stick = UiKit.Element(area, "Stick", UiKit.BottomLeft, UiKit.Centre, new Vector2(350, 120), StickSize);
        UiKit.Image(stick, skin.Control("stick_base"), new Color(255, 255, 255, 210));
        var knob = UiKit.Element(stick, "Knob", UiKit.Centre, UiKit.Centre, Vector2.Zero, KnobSize);
        UiKit.Image(knob, skin.Control("stick_knob"));

        var move = UiKit.Element(layer, "MoveButtons", UiKit.BottomLeft, UiKit.BottomLeft, new Vector2(60, 40), new Vector2(700, 220));
        var left = Control(move, skin, "Left", UiKit.BottomLeft, new Vector2(0, 0), "button_left");
        var right = Control(move, skin, "Right", UiKit.BottomLeft, new Vector2(435, 0), "button_right");

        var actions = UiKit.Element(layer, "ActionButtons", UiKit.BottomRight, UiKit.BottomRight, new Vector2(-40, 30), new Vector2(800, 560));
        // Offsets run inward from the bottom right corner. Attack, jump and dash step by 250 with
        // buttons 200 wide, which leaves gaps of 50; dash ends 750 from the right, inside the
        // 800-wide holder. Changing ButtonSize means rechecking these numbers.
        var attack = Control(actions, skin, "Attack", UiKit.BottomRight, new Vector2(-50, 45), "button_attack");
        var spell = Control(actions, skin, "RangeAttack", UiKit.BottomRight, new Vector2(-50, 300), "button_spell");
        var jump = Control(actions, skin, "Jump", UiKit.BottomRight, new Vector2(-300, 45), "button_jump");
        var dash = Control(actions, skin, "Dash", UiKit.BottomRight, new Vector2(-550, 45), "button_dash");

        UiGroup? interaction = null;
        if (editor)
        {
            // The knob is left out because it is a child of the stick and moves with it.
            foreach (var control in new[] { stick, left, right, attack, spell, jump, dash }) control.AddComponent<DragAndDropUI>();
        }
        else
        {
            // The area itself catches touches meant for the stick; a touch there still leaves a ripple.
            area.Tag = UserInputUI.NoBlockingTag;
            // The image has no sprite and a clear colour: it shows nothing and is there to be hit.
            // The editor's copy goes without it, so its large area does not get in the way of
            // dragging.
            UiKit.Image(area, null, UiSkin.Clear);
            knob.AddComponent<TouchStick>(s => s.Reach = StickReach);
            area.AddComponent<JoystickCircle>(j => j.joystick = stick);
            // Left and right press the same "move" action with opposite x values, -1 and 1. The
            // other buttons each have their own action and send (1, 0) as their pressed value.
            Feed(left, skin, "button_left", "move", new Vector2(-1, 0));
            Feed(right, skin, "button_right", "move", new Vector2(1, 0));
            Feed(attack, skin, "button_attack", "melee", Vector2.UnitX);
            Feed(spell, skin, "button_spell", "spell", Vector2.UnitX);
            Feed(jump, skin, "button_jump", "jump", Vector2.UnitX);
            Feed(dash, skin, "button_dash", "dash", Vector2.UnitX);
            // Shares jump's x offset and sits above it: jump reaches from 45 to 245, and this
            // button starts at 300.
            var button = Control(actions, skin, "Interaction", UiKit.BottomRight, new Vector2(-300, 300), "button_interact");
            Feed(button, skin, "button_interact", "interaction", Vector2.UnitX);
            // Hidden in two ways, by zero alpha here and by deactivation on the next line. Code
            // that shows the button has to undo both.
            interaction = button.AddComponent<UiGroup>(g => g.Alpha = 0f);
            button.Activate(false);
        }

        var ripple = editor ? null : RippleTemplate(skin);
        return layer.AddComponent<UserInputUI>(u =>
        {
            u.canvasGroup = group;
            u.interactionButton = interaction;
            // These rectangles are the ones a stored control position applies to, so both variants
            // have to fill them.
            u.stick = stick.GetComponent<UiRect>();
            u.left = left.GetComponent<UiRect>();
            u.right = right.GetComponent<UiRect>();
            u.attack = attack.GetComponent<UiRect>();
            u.rangeAttack = spell.GetComponent<UiRect>();
            u.jump = jump.GetComponent<UiRect>();
            u.dash = dash.GetComponent<UiRect>();
            u.effectsHolder = effects;
            u.ripplePrefab = ripple;
        });
    }

    /// <summary>
    /// The corner serves as both the anchor and the control's own reference point, so offsets run
    /// from corner to matching corner; on the right side a negative x moves inward.
    /// </summary>
    private static SceneObject Control(SceneObject parent, UiSkin skin, string name, Vector2 corner, Vector2 at, string sprite)
    {
        var obj = UiKit.Element(parent, name, corner, corner, at, ButtonSize);
        UiKit.Image(obj, skin.Control(sprite));
        return obj;
    }

    /// <summary>Makes a control press an input action, also for a finger sliding onto it.</summary>
    private static void Feed(SceneObject control, UiSkin skin, string sprite, string action, Vector2 value)
    {
        var button = control.AddComponent<TouchButton>(b =>
        {
            b.ActionName = action;
            b.PressValue = value;
        });
        control.AddComponent<EnhancedOnScreenButton>();
        // Control has already put the image on the object, so Feed only works on something Control
        // made.
        var image = control.GetComponent<UiImage>();
        control.AddComponent<PressedSpriteSwap>(p =>
        {
            p.button = button;
            p.image = image;
            // The sprite name should be the one Control was given, as it becomes the idle picture
            // after a press. The pressed picture adds a suffix: "button_jump" pairs with
            // "button_jump_pressed".
            p.idle = skin.Control(sprite);
            p.pressed = skin.Control(sprite + "_pressed");
        });
    }

    private static Template RippleTemplate(UiSkin skin)
    {
        // The ripple reuses the stick's base ring, fetched once here and captured by the
        // template's callback.
        Sprite? ring = skin.Control("stick_base");
        return new Template("TouchRipple", o =>
        {
            UiKit.Place(o, UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(160, 160));
            // With hitTarget off, a ripple does not catch touches meant for the controls beneath
            // it.
            UiKit.Image(o, ring, hitTarget: false);
            o.AddComponent<ParticleController>();
            o.AddComponent<TouchRipple>();
        });
    }
}
