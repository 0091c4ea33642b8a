using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Text;
using Engine.Scenes;
using Lanternwake.Environment.WorldUI;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Templates;

/// <summary>
/// Templates of the world's interface pieces: signs that fade in near the hero, tutorial boards and touchable
/// sprites. Their zones sit on <see cref="EnvironmentLayers.Triggers"/>.
/// </summary>
public static class WorldUiTemplates
{
    public static readonly Vector2 SignZone = new(4f, 3f);
    public static readonly Vector2 TextOffset = new(0f, 1.6f);
    public const float TextSize = 0.35f;

    /// <summary>A sign post whose <paramref name="text"/> fades in while the hero is near.</summary>
    public static Template Billboard(string text) => new("Billboard", root =>
    {
        var world = root.World;
        root.Layer = EnvironmentLayers.Triggers;
        Zone(root);
        var post = TemplateSprites.Add(root, TemplateSprites.Misc, "sign_0", SortingLayers.Props);
        var label = Text(world.CreateObject("Text", root), text);
        root.AddComponent<BillboardScript>(b =>
        {
            b.showTexts.Add(label);
            b.sprites.Add(post);
        });
    });

    /// <summary>A hint board shown from the start that fades away while the hero is elsewhere.</summary>
    public static Template TutorialBoard(string text, string? secondText = null) => new("TutorialBoard", root =>
    {
        var world = root.World;
        root.Layer = EnvironmentLayers.Triggers;
        Zone(root);
        var window = world.CreateObject("Window", root);
        var board = TemplateSprites.Add(window, TemplateSprites.Misc, "sign_0", SortingLayers.Props);
        var first = Text(world.CreateObject("Text", window), text);
        WorldTextVisual? second = null;
        if (secondText is not null)
        {
            second = Text(world.CreateObject("SecondText", window), secondText);
            second.Transform.LocalPosition += new Vector3(0f, -TextSize * 1.5f, 0f);
        }
        root.AddComponent<TutorialBillboard>(b =>
        {
            b.window = window;
            b.showText = first;
            b.secondShowText = second;
            b.sprites.Add(board);
        });
    });

    /// <summary>
    /// A sprite the hero can touch, or use with the interaction button while inside its zone; the scene subscribes
    /// to its handler's <see cref="SpriteTouchInputHandler.onSpriteInput"/>.
    /// </summary>
    public static Template TouchSign(string sheet, string frame) => new("TouchSign", root =>
    {
        root.Layer = EnvironmentLayers.Triggers;
        Zone(root);
        TemplateSprites.Add(root, sheet, frame, SortingLayers.Props);
        root.AddComponent<SpriteTouchInputHandler>();
    });

    private static void Zone(SceneObject root) =>
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = SignZone;
            c.Offset = new Vector2(0f, SignZone.Y * 0.5f);
            c.IsTrigger = true;
        });

    private static WorldTextVisual Text(SceneObject obj, string text)
    {
        obj.Transform.LocalPosition = new Vector3(TextOffset, 0f);
        return obj.AddComponent<WorldTextVisual>(t =>
        {
            t.Text = text;
            t.FontSize = TextSize;
            t.SortingLayer = SortingLayers.Effects;
        });
    }
}
