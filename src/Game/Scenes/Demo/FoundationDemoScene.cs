/*
 * Assembles a small scene from code instead of a layout file: a walking hero, a camera, a backdrop
 * with ground, the effect pools and a hidden panel. Build creates the walker first because the
 * camera rig follows it and the FoundationDemo component needs it. That component is added last,
 * with the walker and the panel's animator set on it, and from then on it drives the effects, the
 * shakes and the panel.
 */
using Engine.Content;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Lanternwake.Scenes.Common;
using Lanternwake.UiScripts;
using Lanternwake.UiScripts.Builders;
using Microsoft.Xna.Framework;

namespace Lanternwake.Scenes.Demo;

/// <summary>
/// Build index 901: the game's foundation at work outside any level — pooled hit effects taken and returned around a
/// walker the camera follows and shakes, over a parallax sky, while an interface panel slides in. Not part of the
/// road; it is opened with <c>--scene 901</c> and shown by the window check.
/// </summary>
public static class FoundationDemoScene
{
    public const int BuildIndex = 901;

    public static SceneDefinition Definition() => new(BuildIndex, "Foundation demo", Build);

    private static void Build(Scene scene)
    {
        var walker = Walker(scene);
        var rig = MainCameraRig.Add(scene);
        rig.Virtual.Follow = walker;
        Backdrop(scene);
        EffectPools.Add(scene);
        var panel = Panel(scene);
        scene.CreateObject("Demo").AddComponent<FoundationDemo>(d =>
        {
            d.walker = walker;
            d.panel = panel;
        });
    }

    private static SceneObject Walker(Scene scene)
    {
        var walker = scene.CreateObject("Walker");
        var sheet = SpriteSheetLibrary.Of(scene.World).Get("sprites/characters/hero");
        walker.AddComponent<SpriteVisual>(s =>
        {
            s.SortingLayer = SortingLayers.Player;
            // Without the sheet or the frame the walker keeps moving and being followed, just with
            // no sprite assigned here.
            if (sheet is not null && sheet.Frame("move_0") is { } frame) s.Sprite = frame;
        });
        walker.AddComponent<WalkBackAndForth>();
        return walker;
    }

    private static void Backdrop(Scene scene)
    {
        // The Common prefix is needed because this method's own name hides the Backdrop class
        // inside this type.
        Common.Backdrop.Add(scene, "village", 3f, -1f, 80f);
        Ground(scene, SpriteSheetLibrary.Of(scene.World).Get("sprites/tiles/village"));
    }

    // A strip of grass-topped earth under the walker's path.
    private static void Ground(Scene scene, SpriteSheet? tiles)
    {
        if (tiles is null) return;
        for (int row = 0; row < 7; row++)
        {
            var strip = scene.CreateObject("Ground " + row);
            // Rows sit one unit apart, from y -0.5 down to -6.5, which matches the strip height of
            // 1 so they meet without gaps. The x of 3 is the middle of a walk from 0 to the
            // default distance of 6.
            strip.Transform.Position = new Vector3(3f, -0.5f - row, 0f);
            strip.AddComponent<SpriteVisual>(s =>
            {
                s.SortingLayer = SortingLayers.Ground;
                // Row 0 takes the top tile and the six rows below it the plain one; a missing
                // frame leaves that strip without a sprite.
                if (tiles.Frame(row == 0 ? "ground_t" : "ground_c") is { } tile)
                {
                    s.Sprite = tile;
                    s.DrawMode = SpriteDrawMode.Tiled;
                    s.Size = new Vector2(48f, 1f);
                }
            });
        }
    }

    private static UIAnimator Panel(Scene scene)
    {
        var skin = new UiSkin(scene.World);
        var canvas = UiKit.Canvas(scene, "Demo canvas", 10);
        var panel = UiKit.Element(canvas, "Panel", UiKit.TopCentre, UiKit.TopCentre, new Vector2(0f, -40f), new Vector2(900f, 150f));
        UiKit.Image(panel, skin.Skin("panel"), hitTarget: false);
        var title = UiKit.Element(panel, "Title", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(860f, 120f));
        UiKit.Text(title, "Pools, camera and panels", 54f, UiSkin.Ink);
        var rect = panel.GetComponent<Engine.UI.UiRect>()!;
        var animator = panel.AddComponent<UIAnimator>(a =>
        {
            // The panel slides down 300 units from 260 to -40. The end position repeats the offset
            // the panel was laid out with above, so change the two together.
            a.animations.Add(new UIMovingAnimationData
            {
                element = rect,
                isMoveAnimation = true,
                startPos = new Vector2(0f, 260f),
                endPos = new Vector2(0f, -40f),
                duration = 0.8f,
            });
        });
        // Hidden only after the animator is set up; FoundationDemo later calls ShowUI on the
        // returned animator.
        panel.Activate(false);
        return animator;
    }
}
