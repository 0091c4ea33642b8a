/*
 * Builds one canvas holding a prompt panel with a title, a button and a pop animation, then adds
 * the controller that drives them. Build lays out the widgets first and creates LevelCommonUI
 * last, because its fields are filled from the finished animator and texts. Title and label start
 * empty, so the words shown have to be written through the controller's fields.
 */
using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Lanternwake.UiScripts.Input;
using Microsoft.Xna.Framework;

namespace Lanternwake.UiScripts.Builders;

/// <summary>
/// The interface the hub and the levels share: the prompt shown at doors, signs and stands (a title and one
/// button, popping up above the hero's feet), and the shared controller over the scene's control layer.
/// </summary>
public static class SharedUiBuilder
{
    public const int SortOrder = 30;
    public const float PromptPopSeconds = 0.25f;

    public static LevelCommonUI Build(Scene scene, UserInputUI? controls)
    {
        var skin = new UiSkin(scene.World);
        var canvas = UiKit.Canvas(scene, "SharedCanvas", SortOrder);

        var prompt = UiKit.Element(canvas, "LevelTrigger", UiKit.BottomCentre, UiKit.BottomCentre, new Vector2(0, 300), new Vector2(560, 220));
        UiKit.Image(prompt, skin.Skin("panel"));
        var titleObject = UiKit.Element(prompt, "Title", UiKit.TopCentre, UiKit.TopCentre, new Vector2(0, -20), new Vector2(520, 70));
        var title = UiKit.Text(titleObject, "", 44f, UiSkin.Ink);
        var buttonObject = UiKit.Element(prompt, "Button", UiKit.BottomCentre, UiKit.BottomCentre, new Vector2(0, 24), new Vector2(320, 96));
        // Declared before the button so that the click handler can capture it. The handler reads
        // the variable at click time, when it holds the controller assigned further down, and does
        // nothing while it is still null.
        LevelCommonUI? shared = null;
        UiKit.Button(buttonObject, skin.Skin("button_green"), () =>
        {
            if (shared != null) shared.OnLevelTriggerClick();
        });
        var labelObject = UiKit.Child(buttonObject, "Label");
        UiKit.Fill(labelObject);
        var label = UiKit.Text(labelObject, "", 40f, UiSkin.Ink);
        var animator = prompt.AddComponent<UIAnimator>(a => a.animations.Add(new UIMovingAnimationData
        {
            element = prompt.GetComponent<UiRect>(),
            isScaleAnimation = true,
            startScale = 0f,
            endScale = 1f,
            duration = PromptPopSeconds,
        }));

        shared = canvas.AddComponent<LevelCommonUI>(c =>
        {
            c.levelTrigger = animator;
            c.levelTriggerTitle = title;
            c.levelTriggerButton = label;
            // May be null; it is handed on as it is.
            c.userInput = controls;
        });
        return shared;
    }
}
