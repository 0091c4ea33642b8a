using Engine.Content;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Text;
using Engine.Scenes;
using Lanternwake.Environment.Templates;
using Lanternwake.Environment.WorldUI;
using Microsoft.Xna.Framework;

namespace Lanternwake.NPC.Dialogs;

/// <summary>
/// Assembles a speech bubble on an object: the cream 9-sliced box with its tail, the typed text, the touch handler
/// and a trigger zone reaching down to the speaker's feet, in which the interaction button counts as a tap. The
/// text is drawn at twice its measured size, so the box (twice the measured width plus the margins) fits it.
/// </summary>
public static class SpeechBubbleTemplate
{
    public const string Sheet = "sprites/ui/skin";
    public const string BoxFrame = "speech_bubble";
    public const string TailFrame = "speech_tail";

    /// <summary>The box around the prompt, wide enough for its longest translation.</summary>
    public static readonly Vector2 DefaultSize = new(2.5f, 0.75f);

    /// <summary>Em height of the text before its doubling.</summary>
    public const float FontSize = 0.15f;

    public const float TextScale = 2f;

    /// <summary>Horizontal margin on each side of the text.</summary>
    public const float MarginX = 0.25f;

    /// <summary>One more line of the doubled text.</summary>
    public const float LineHeight = EstimatedTextMeasurer.LineFactor * FontSize * TextScale;

    /// <summary>The tap-and-interact zone, from the bubble down to the speaker's feet.</summary>
    public static readonly Vector2 ZoneSize = new(3f, 3f);

    public static readonly Color TextColor = new(43, 33, 24);

    /// <summary>A bubble of its own, for speakers placed in a scene; its root is the bubble's centre.</summary>
    public static Template Create() => new("SpeechBubble", root => Build(root));

    /// <summary>Adds the bubble to <paramref name="bubble"/>, whose position is the box's centre.</summary>
    public static NpcDialogManager Build(SceneObject bubble)
    {
        var world = bubble.World;
        bubble.Layer = EnvironmentLayers.Triggers;
        var box = bubble.AddComponent<SpriteVisual>(s =>
        {
            s.SortingLayer = SortingLayers.Effects;
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = DefaultSize;
        });
        Show(box, BoxFrame);
        bubble.AddComponent<BoxCollider>(c =>
        {
            c.Size = ZoneSize;
            c.Offset = new Vector2(0f, -ZoneSize.Y * 0.5f);
            c.IsTrigger = true;
        });
        bubble.AddComponent<SpriteTouchInputHandler>();

        var tailObject = world.CreateObject("Tail", bubble);
        tailObject.Transform.LocalPosition = new Vector3(0f, -DefaultSize.Y * 0.5f, 0f);
        var tail = tailObject.AddComponent<SpriteVisual>(s => s.SortingLayer = SortingLayers.Effects);
        Show(tail, TailFrame);
        var textObject = world.CreateObject("Text", bubble);
        textObject.Transform.LocalScale = new Vector3(TextScale, TextScale, 1f);
        var text = textObject.AddComponent<WorldTextVisual>(t =>
        {
            t.SortingLayer = SortingLayers.Effects;
            t.SortingOrder = 1;
            t.FontSize = FontSize;
            t.Color = TextColor;
        });

        return bubble.AddComponent<NpcDialogManager>(m =>
        {
            m.messageBox = box;
            m.messageBoxTail = tail;
            m.newMessageText = text;
            m.defaultMessageBoxSize = DefaultSize;
            m.deltaX = MarginX;
            m.deltaY = LineHeight;
        });
    }

    private static void Show(SpriteVisual visual, string frame)
    {
        var sheet = SpriteSheetLibrary.Of(visual.World).Get(Sheet);
        var sprite = sheet is null ? null : sheet.Frame(frame);
        if (sprite is not null) visual.Sprite = sprite;
    }
}
