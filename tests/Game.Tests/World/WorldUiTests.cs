/*
 * Checks the signs, popups and boards that stand in the world, from the input or hero position
 * that works them to the colour, alpha or active state that results. Touch tests go through
 * Sandbox, which adds the main camera that Tap needs to turn a world point into a screen point.
 * The others use a plain LevelSandbox and let time pass between moves. Fades are sampled partway
 * as well as at the end, so a jump straight to the final value does not pass for a fade.
 */
using Engine.Camera;
using Engine.Input;
using Engine.Objects;
using Engine.Rendering;
using Engine.Rendering.Text;
using Engine.Scenes;
using Lanternwake.Environment.Templates;
using Lanternwake.Environment.WorldUI;
using Lanternwake.UiScripts;
using Microsoft.Xna.Framework;

namespace Game.Tests.LevelWorld;

public sealed class WorldUiTests
{
    private static readonly Vector2 SignAt = new(10f, 2f);

    /// <summary>
    /// The first row hits the sign. The others each change one thing: a tap two units to the side,
    /// a sign that is not interactable, and a sign set at z 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 2.5f, 0f, true, 1)]
    [InlineData(12f, 2.5f, 0f, true, 0)]
    [InlineData(10f, 2.5f, 0f, false, 0)]
    [InlineData(10f, 2.5f, 1f, true, 0)]
    public void A_tap_is_accepted_only_inside_the_sprite_on_the_z0_plane_while_interactable(float x, float y, float signZ, bool interactable, int accepted)
    {
        SpriteTouchInputHandler sign = null!;
        using var s = Sandbox(scene => sign = TouchSign(scene, signZ));
        int inputs = 0;
        sign.onSpriteInput += () => inputs++;
        sign.SetInteractable(interactable);

        // Aimed at the sign's own depth, so the z 1 row is refused although the pointer is right
        // over the sprite.
        Tap(s, new Vector3(x, y, signZ));

        Assert.Equal(accepted, inputs);
        // The tint goes with the input: a refused tap must leave the sprite white, not merely
        // raise no event.
        Assert.Equal(accepted == 1, sign.spriteRenderer!.Color != Color.White);
        s.Seconds(0.4f);
        Assert.Equal(Color.White, sign.spriteRenderer.Color);
    }

    [Fact]
    public void The_interaction_button_works_the_sprite_only_while_the_hero_stands_in_its_zone()
    {
        SpriteTouchInputHandler sign = null!;
        using var s = Sandbox(scene => sign = TouchSign(scene, 0f));
        int inputs = 0;
        sign.onSpriteInput += () => inputs++;

        PressInteraction(s);
        Assert.Equal(0, inputs);

        // The button carries no position, so what decides is the hero standing in the zone; the
        // three frames let the trigger notice him.
        s.PutHero(SignAt.X);
        s.Frames(3);
        PressInteraction(s);
        Assert.Equal(1, inputs);

        s.PutHero(0f);
        s.Frames(3);
        PressInteraction(s);
        Assert.Equal(1, inputs);
    }

    [Fact]
    public void A_second_tap_within_the_flash_starts_it_again_from_the_touch_colour()
    {
        SpriteTouchInputHandler sign = null!;
        using var s = Sandbox(scene => sign = TouchSign(scene, 0f));
        var sprite = sign.spriteRenderer!;
        var order = new List<string>();
        sign.SetCalling(() => order.Add("calling"));
        sign.onSpriteInput += () => order.Add("input");

        // With no flash running, the kill must leave the sprite's colour alone. At the end of the
        // test the same call cuts a flash short and puts white back.
        sprite.Color = Color.Red;
        sign.KillColorTween();
        Assert.Equal(Color.Red, sprite.Color);
        sprite.Color = Color.White;

        Tap(s, new Vector3(SignAt.X, SignAt.Y + 0.5f, 0f));
        s.Seconds(0.15f);
        Tap(s, new Vector3(SignAt.X, SignAt.Y + 0.5f, 0f));
        // About 0.4 s have passed since the first tap, by when a single flash is over, so a tint
        // here shows that the second tap began a new one.
        s.Seconds(0.2f);
        Assert.NotEqual(Color.White, sprite.Color);
        s.Seconds(0.15f);
        Assert.Equal(Color.White, sprite.Color);
        // The SetCalling callback runs before the event on each tap, and the tap during the flash
        // is not swallowed.
        Assert.Equal(new[] { "calling", "input", "calling", "input" }, order);

        Tap(s, new Vector3(SignAt.X, SignAt.Y + 0.5f, 0f));
        sign.KillColorTween();
        Assert.Equal(Color.White, sprite.Color);
    }

    [Fact]
    public void A_touched_sprite_opens_its_panels()
    {
        UIAnimator panel = null!;
        using var s = Sandbox(scene =>
        {
            var sign = TouchSign(scene, 0f);
            var panelObject = scene.CreateObject("Panel");
            panel = panelObject.AddComponent<UIAnimator>();
            // Hidden before the test begins, so that finding it active later can be put down to
            // the tap.
            panelObject.Activate(false);
            sign.Object.AddComponent<UIActivatorOnSpriteTouch>(a => a.uIAnimators.Add(panel));
        });
        Assert.False(panel.Object.ActiveSelf);

        Tap(s, new Vector3(SignAt.X, SignAt.Y + 0.5f, 0f));

        Assert.True(panel.Object.ActiveSelf);
        Assert.True(panel.IsUIActive);
    }

    [Fact]
    public void A_popup_text_rises_a_tenth_each_frame_fades_out_and_returns_to_its_pool_each_time_it_is_taken()
    {
        using var s = new LevelSandbox(settle: 2);
        // The second round catches state left over from the first, such as a faded alpha or a
        // raised position.
        for (int round = 0; round < 2; round++)
        {
            var popup = s.Popups.GetFromPool(s.Marker(new Vector2(0f, 3f)), "+5", Color.Gold)!;
            var text = popup.GetComponent<WorldTextVisual>()!;
            int frames = 0;
            float half = -1f;
            while (popup.ActiveSelf && frames < 60)
            {
                s.Frames(1);
                // Frame 15 is the middle of a life of about 30 frames, so the alpha should be near
                // one half.
                if (++frames == 15) half = text.Alpha;
            }
            Assert.InRange(frames, 30, 31);
            Assert.InRange(half, 0.4f, 0.6f);
            // Half a second at 60 frames a second: three units up.
            Assert.Equal(3f + 0.1f * frames, popup.Transform.Position.Y, 2);
            // The same count after both rounds shows that the popup went back and that the pool
            // neither lost nor gained one.
            Assert.Equal(6, s.Popups.AvailableCount);
        }
    }

    [Fact]
    public void A_sign_starts_hidden_fades_in_near_the_hero_and_out_when_it_leaves()
    {
        SceneObject board = null!;
        using var s = new LevelSandbox(scene => board = scene.Instantiate(WorldUiTemplates.Billboard("Hello"), new Vector3(SignAt.X, LevelSandbox.FloorTop, 0f)),
            hero: true, settle: 30);
        var sign = board.GetComponent<BillboardScript>()!;
        var text = sign.showTexts[0]!;
        var post = sign.sprites[0]!;
        Assert.Equal(0f, text.Alpha);
        Assert.Equal(0f, post.Alpha);

        s.PutHero(SignAt.X);
        // Longer than the fade, so exact end values can be compared; the same wait covers the fade
        // out.
        s.Seconds(0.7f);
        Assert.Equal(1f, text.Alpha);
        Assert.Equal(1f, post.Alpha);

        s.PutHero(0f);
        s.Seconds(0.7f);
        Assert.Equal(0f, text.Alpha);
        // The sign is hidden by alpha alone and its text object stays active, whereas the tutorial
        // board switches its window off.
        Assert.True(text.Object.ActiveSelf);
    }

    /// <summary>
    /// Minus one picks the sign's own fade time, so after 0.25 s the text is still partway. Zero
    /// ends the fade at once, so one frame later the alpha must already be 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.25f, 0.1f, 0.45f)]
    [InlineData(0f, 1f / 60f, 0f, 0f)]
    public void A_sign_fade_out_takes_the_given_time_or_its_own_for_minus_one(float duration, float after, float lowest, float highest)
    {
        SceneObject board = null!;
        using var s = new LevelSandbox(scene => board = scene.Instantiate(WorldUiTemplates.Billboard("Hello"), new Vector3(SignAt.X, LevelSandbox.FloorTop, 0f)));
        var sign = board.GetComponent<BillboardScript>()!;
        // No hero is asked for here, so the direct calls drive the fades; the sign must be fully
        // shown first, or the partway alpha below would mean nothing.
        sign.FadeIn();
        s.Seconds(0.6f);
        bool done = false;

        sign.FadeOut(() => done = true, duration);
        s.Seconds(after);

        Assert.InRange(sign.showTexts[0]!.Alpha, lowest, highest);
        // The callback is checked after this wait, 0.75 s into the sign's own fade, and not at the
        // partway sample.
        s.Seconds(0.5f);
        Assert.True(done);
        Assert.Equal(0f, sign.sprites[0]!.Alpha);
    }

    [Fact]
    public void A_tutorial_board_stays_shown_until_the_hero_leaves_and_comes_back_when_it_returns()
    {
        SceneObject root = null!;
        using var s = new LevelSandbox(scene => root = scene.Instantiate(WorldUiTemplates.TutorialBoard("Dash!"), new Vector3(0f, LevelSandbox.FloorTop, 0f)),
            hero: true, settle: 30);
        var board = root.GetComponent<TutorialBillboard>()!;
        // The board stands at x 0 and is already up after the settling frames, without the hero
        // having to walk in.
        Assert.True(board.window!.ActiveSelf);
        Assert.Equal(1f, board.showText!.Alpha);
        Assert.False(board.isFadedOut);

        s.PutHero(10f);
        s.Seconds(0.3f);
        // Sampled mid-fade: the window is switched off once the text has faded, not when the hero
        // leaves.
        Assert.InRange(board.showText.Alpha, 0.2f, 0.6f);
        s.Seconds(0.4f);
        Assert.False(board.window.ActiveSelf);
        Assert.True(board.isFadedOut);

        s.PutHero(0f);
        s.Seconds(0.7f);
        Assert.True(board.window.ActiveSelf);
        Assert.Equal(1f, board.showText.Alpha);
        Assert.False(board.isFadedOut);
    }

    private static LevelSandbox Sandbox(Action<Scene> build) => new(scene =>
    {
        // Tap finds the camera through this tag. It is added before the test's own objects are
        // built.
        var camera = scene.CreateObject("MainCamera");
        camera.Tag = CameraRegistry.MainCameraTag;
        camera.Transform.Position = new Vector3(5f, 3f, -10f);
        camera.AddComponent<RenderCamera>();
        build(scene);
    }, hero: true, settle: 30);

    private static SpriteTouchInputHandler TouchSign(Scene scene, float z)
    {
        var sign = scene.Instantiate(WorldUiTemplates.TouchSign("sprites/props/misc", "sign_0"), new Vector3(SignAt, z));
        return sign.GetComponent<SpriteTouchInputHandler>()!;
    }

    // Presses the pointer over the world point and lets go, as a finger would.
    private static void Tap(LevelSandbox s, Vector3 world)
    {
        var camera = CameraRegistry.Of(s.World).Main!;
        var screen = camera.WorldToScreen(world);
        s.World.Input.SetVector(s.World.Input.Point, InputSource.Device, new Vector2(screen.X, screen.Y));
        // The press needs a frame of its own; released in the same frame, it could go unseen. A
        // tap therefore takes two frames, about 0.03 s, which counts towards the flash timings
        // above.
        s.Frames(1);
        s.World.Input.SetVector(s.World.Input.Point, InputSource.Device, Vector2.Zero, held: false);
        s.Frames(1);
    }

    private static void PressInteraction(LevelSandbox s)
    {
        // Pressed and released a frame apart, so that each call is a separate press and the button
        // is up again for the next one.
        s.World.Input.Press(s.World.Input.Interaction, InputSource.Script);
        s.Frames(1);
        s.World.Input.Release(s.World.Input.Interaction, InputSource.Script);
        s.Frames(1);
    }
}
