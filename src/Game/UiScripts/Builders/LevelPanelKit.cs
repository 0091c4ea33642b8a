using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Builders;

/// <summary>The shape every level panel shares: a dimmed screen, a framed body that pops in, a title and text buttons.</summary>
public static class LevelPanelKit
{
    public const float PopSeconds = 0.25f;
    public const float ButtonFontSize = 38f;

    /// <summary>A full-screen panel on its own canvas; the caller fills <c>body</c>.</summary>
    public static (SceneObject Panel, SceneObject Dim, SceneObject Body) Panel(Scene scene, UiSkin skin, string name, int sortOrder, Vector2 bodySize, string titleKey)
    {
        var canvas = UiKit.Canvas(scene, name + "Canvas", sortOrder);
        var panel = UiKit.Child(canvas, name);
        UiKit.Fill(panel);
        var dim = UiKit.Child(panel, "Dim");
        UiKit.Fill(dim);
        UiKit.Image(dim, null, UiSkin.Dim);
        var body = UiKit.Element(panel, "Body", UiKit.Centre, UiKit.Centre, Vector2.Zero, bodySize);
        UiKit.Image(body, skin.Skin("panel"));
        UiKit.Label(UiKit.Element(body, "Title", UiKit.TopCentre, UiKit.TopCentre, new Vector2(0, -30), new Vector2(bodySize.X - 100, 80)),
            "Text", titleKey, null, 60f, UiSkin.Ink);
        return (panel, dim, body);
    }

    /// <summary>The panel's animator: the body pops, the dim fades, both on unscaled time.</summary>
    public static UIAnimator Animator(SceneObject panel, SceneObject dim, SceneObject body) =>
        panel.AddComponent<UIAnimator>(a =>
        {
            a.animations.Add(new UIMovingAnimationData { element = body.GetComponent<UiRect>(), isScaleAnimation = true, endScale = 1f, duration = PopSeconds });
            a.animations.Add(new UIMovingAnimationData { element = dim.GetComponent<UiRect>(), isFadeAnimation = true, endTargetAlphaChannel = UiSkin.Dim.A / 255f, duration = PopSeconds });
        });

    /// <summary>A skinned button with a translated label.</summary>
    public static UiButton TextButton(SceneObject parent, UiSkin skin, string name, string key, string sprite, Vector2 at, Vector2 size, Action onClick)
    {
        var obj = UiKit.Element(parent, name, UiKit.BottomCentre, UiKit.BottomCentre, at, size);
        var button = UiKit.Button(obj, skin.Skin(sprite), onClick);
        UiKit.Label(obj, "Label", key, null, ButtonFontSize, UiSkin.Ink);
        return button;
    }

    /// <summary>A counter text of a panel's body with a label in front.</summary>
    public static UiText Counter(SceneObject body, string name, string labelKey, Vector2 at)
    {
        var row = UiKit.Element(body, name, UiKit.TopCentre, UiKit.TopCentre, at, new Vector2(800, 80));
        var label = UiKit.Element(row, "Label", UiKit.BottomLeft, UiKit.BottomLeft, Vector2.Zero, new Vector2(400, 80));
        UiKit.Label(label, "Text", labelKey, null, 44f, UiSkin.Ink, Engine.Rendering.Text.HorizontalAlignment.Left);
        var value = UiKit.Element(row, "Value", UiKit.BottomRight, UiKit.BottomRight, Vector2.Zero, new Vector2(380, 80));
        return UiKit.Text(value, "", 44f, UiSkin.Ink, Engine.Rendering.Text.HorizontalAlignment.Right);
    }
}
