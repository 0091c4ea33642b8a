/*
 * Tests the show and hide animations of UIAnimator, its completion callback and sounds, and then
 * the separate UIFadeController. The constructor builds an inactive panel with five elements: a
 * mover, one with no animation flag, a fading group, a fading image and a scaler. Tests call
 * ShowUI or HideUI and step a counted number of frames, 60 to the second, so positions can be
 * worked out exactly. UIAnimator keeps running while the game clock is stopped; the fade
 * controller does not.
 */
using Engine.Audio;
using Engine.Objects;
using Engine.Tweens;
using Engine.UI;
using Lanternwake.Managers;
using Lanternwake.UiScripts;
using Microsoft.Xna.Framework;

namespace Game.Tests.UiScripts;

public sealed class UIAnimatorTests : IDisposable
{
    /// <summary>
    /// 24 frames. The hide of the mover also waits 0.3 s first, so it takes 0.7 s, or 42 frames.
    /// </summary>
    private const float Duration = 0.4f;

    private static readonly Vector2 Hidden = new(0f, -500f), Shown = new(0f, 0f);

    private readonly GameTestWorld game = new(_ => { });
    private readonly SceneObject panel;
    private readonly UIAnimator animator;
    private readonly UiRect mover, plain, scaler;
    private readonly UiGroup group;
    private readonly UiImage image;

    public UIAnimatorTests()
    {
        var world = game.World;
        panel = world.CreateObject("Panel");
        // Switched off before the animator is added, so that the first enable happens inside
        // ShowUI, where the tests can observe it.
        panel.Activate(false);
        mover = world.CreateObject("Window", panel).AddComponent<UiRect>();
        plain = world.CreateObject("NoFlag", panel).AddComponent<UiRect>();
        var faded = world.CreateObject("Shade", panel);
        group = faded.AddComponent<UiGroup>();
        var fadedImage = world.CreateObject("Glow", panel);
        // Starts opaque and with three different colour parts, so a test can see both that alpha
        // drops to 0 and that the fade leaves the colour alone.
        image = fadedImage.AddComponent<UiImage>(i => i.Color = new Color(10, 20, 30, 255));
        scaler = world.CreateObject("Badge", panel).AddComponent<UiRect>();
        // The list is set in the configuring callback. The mover comes first, as the sound test
        // refers to animations[0], and has linear easing so that half the time means half the
        // distance.
        animator = panel.AddComponent<UIAnimator>(a => a.animations = new List<UIMovingAnimationData>
        {
            new() { element = mover, isMoveAnimation = true, startPos = Hidden, endPos = Shown, duration = Duration, showEase = Easing.Linear, hideEase = Easing.Linear },
            new() { element = plain, startPos = Hidden, endPos = Shown, duration = Duration },
            new() { element = faded.AddComponent<UiRect>(), isFadeAnimation = true, startTargetAlphaChannel = 0.25f, endTargetAlphaChannel = 1f, duration = Duration },
            new() { element = fadedImage.AddComponent<UiRect>(), isFadeAnimation = true, startTargetAlphaChannel = 0.5f, endTargetAlphaChannel = 0.8f, duration = Duration },
            new() { element = scaler, isScaleAnimation = true, startScale = 0.5f, endScale = 2f, duration = Duration },
        });
        // Neither the hidden nor the shown position, so a test can tell whether the enable step
        // has placed the elements.
        mover.AnchoredPosition = plain.AnchoredPosition = new Vector2(123f, 456f);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_panel_opens_and_closes_at_normal_speed_while_the_game_is_paused()
    {
        game.World.Clock.TimeScale = 0f;
        int completed = 0;

        animator.ShowUI();
        Assert.True(panel.ActiveSelf);
        Assert.True(animator.IsUIActive);
        Assert.Equal(Hidden, mover.AnchoredPosition); // the enable step put the movers at their start
        Assert.Equal(Hidden, plain.AnchoredPosition);
        Assert.Equal(0.25f, group.Alpha, 3); // a canvas group starts from its hidden opacity...
        Assert.Equal(0f, image.Alpha); // ...an image from nothing
        Assert.Equal(new Color(10, 20, 30, 0), image.Color);
        // The show grows from zero, not from startScale; 0.5 is only where the hide ends.
        Assert.Equal(Vector2.Zero, scaler.Scale);

        game.Frames(30); // 0.5 s of real time
        Assert.Equal(Shown, mover.AnchoredPosition);
        Assert.Equal(Shown, plain.AnchoredPosition);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(0.8f, image.Alpha, 2);
        Assert.Equal(new Vector2(2f), scaler.Scale);

        animator.HideUI(() => completed++);
        Assert.False(animator.IsUIActive);
        game.Frames(36); // 0.6 s: the longest hide (0.3 s delay + 0.4 s) is still running
        Assert.True(panel.ActiveSelf);
        // The scaler and the group have finished by now, yet the panel stays active until the
        // slowest element is done.
        Assert.Equal(new Vector2(0.5f), scaler.Scale);
        Assert.Equal(0.25f, group.Alpha, 3);

        // 46 frames in all, about 0.77 s, which is past the 0.7 s the longest hide needs.
        game.Frames(10);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, completed);
        Assert.Equal(Hidden, mover.AnchoredPosition);
        Assert.Equal(0.5f, image.Alpha, 2);
        // Game time has not moved at all, so the animations must have run on real time.
        Assert.Equal(0f, game.World.Clock.Time);
    }

    [Fact]
    public void A_hide_during_the_show_starts_from_where_the_show_got_to()
    {
        animator.ShowUI();
        game.Frames(12); // 0.2 s: half way, linear
        var midway = mover.AnchoredPosition;
        // 12 of 24 frames cover half of the 500 units, so the mover stands at -500 + 250 = -250.
        Assert.Equal(-250f, midway.Y, 0);

        animator.HideUI();
        game.Frames(12); // still inside the move's hide delay
        Assert.Equal(midway, mover.AnchoredPosition);
        // 12 + 30 = 42 frames, just the 0.3 s delay plus the 0.4 s move.
        game.Frames(30);
        Assert.Equal(Hidden, mover.AnchoredPosition);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Showing_an_active_panel_moves_from_the_current_position_and_the_first_enable_can_be_skipped()
    {
        // With this flag the first enable leaves the elements where they are, so the show sets out
        // from (123, 456). The flag clears itself once used.
        animator.ignoreFirstEnable = true;
        animator.ShowUI();
        Assert.Equal(new Vector2(123f, 456f), mover.AnchoredPosition);
        Assert.False(animator.ignoreFirstEnable);

        game.Frames(6);
        var partWay = mover.AnchoredPosition;
        // The panel is already active, so no enable step runs and the mover is not thrown back to
        // its start.
        animator.ShowUI();
        Assert.Equal(partWay, mover.AnchoredPosition);
        game.Frames(30);
        Assert.Equal(Shown, mover.AnchoredPosition);

        // This later enable finds the flag spent and puts the mover at its start again.
        panel.Activate(false);
        panel.Activate(true);
        Assert.Equal(Hidden, mover.AnchoredPosition);
    }

    [Fact]
    public void A_completion_that_shows_the_panel_again_survives_its_group_being_killed_inside_it()
    {
        int shows = 0;
        animator.ShowUI();
        game.Frames(30);

        // Deactivating inside the completion kills the finishing group; showing again kills it once more.
        animator.HideUI(() =>
        {
            shows++;
            animator.ShowUI();
        });
        // 45 frames is 0.75 s, enough for the hide to end at 0.7 s and for its callback to reopen
        // the panel. A count of 1 proves that killing the group does not call back twice.
        game.Frames(45);
        Assert.Equal(1, shows);
        Assert.True(panel.ActiveSelf);
        Assert.True(animator.IsUIActive);

        game.Frames(30);
        Assert.Equal(Shown, mover.AnchoredPosition);
        Assert.Equal(new Vector2(2f), scaler.Scale);
        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void A_panel_without_elements_opens_at_once_and_closes_on_the_next_update()
    {
        var empty = game.World.CreateObject("Empty");
        empty.Activate(false);
        var bare = empty.AddComponent<UIAnimator>();
        bool done = false;

        bare.ShowUI();
        Assert.True(empty.ActiveSelf);
        Assert.True(bare.IsUIActive);

        bare.HideUI(() => done = true);
        // Even with nothing to animate, the close is not immediate: the panel goes and the
        // callback runs in the next frame.
        Assert.True(empty.ActiveSelf);
        game.Frames(1);
        Assert.False(empty.ActiveSelf);
        Assert.True(done);
    }

    [Fact]
    public void Each_element_sound_plays_as_an_effect_on_show_and_on_hide()
    {
        // Only 0.1 s long, so it is over well before the check at 0.5 s and the hide has to start
        // it again.
        var whoosh = new SoundClip("whoosh", 0.1f);
        var sounds = game.World.CreateObject("Sounds");
        var source = game.World.CreateObject("Fx", sounds).AddComponent<SoundEmitter>();
        sounds.AddComponent<SoundManager>(m => m.VFXEffectsSources.Add(source));
        animator.animations[0].sound = whoosh;
        game.Frames(1);

        animator.ShowUI();
        Assert.Same(whoosh, source.Clip);
        Assert.True(source.IsPlaying);
        game.Seconds(0.5f);
        Assert.False(source.IsPlaying);

        animator.HideUI();
        // The hide sound starts with the call itself and does not wait for the mover's 0.3 s
        // delay.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void The_fade_controller_fades_in_on_later_enables_on_game_time()
    {
        var obj = game.World.CreateObject("Toast");
        var canvasGroup = obj.AddComponent<UiGroup>();
        obj.AddComponent<UIFadeController>();
        // The first enable must not fade: the group stays at full opacity.
        game.Frames(1);
        Assert.Equal(1f, canvasGroup.Alpha);

        obj.Activate(false);
        obj.Activate(true);
        Assert.Equal(0f, canvasGroup.Alpha);
        // With the clock stopped, 30 frames bring no progress, which shows that this fade follows
        // game time.
        game.World.Clock.TimeScale = 0f;
        game.Frames(30);
        Assert.Equal(0f, canvasGroup.Alpha);
        game.World.Clock.TimeScale = 1f;
        game.Seconds(0.55f);
        Assert.Equal(1f, canvasGroup.Alpha, 3);
        // Pins down the order of calls: the first enable logs one line, Start comes after it, and
        // the second enable logs two lines.
        Assert.Equal(new[] { "enable 1", "Start 1", "enable 1", "enable 2" }, game.Logs.Infos);
    }
}
