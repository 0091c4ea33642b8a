/*
 * Covers the small decorative components: blinking, punching scale and colour, random animation
 * starts and the upright lock. The world starts empty, and each test creates its own objects and
 * then advances time in seconds or frames. Several tests also set the clock's TimeScale to 0, to
 * tell effects that follow game time from those that run on regardless.
 */
using Engine.Animation;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Lanternwake.Animations;
using Microsoft.Xna.Framework;

namespace Game.Tests.Foundation;

public sealed class DecorativeAnimationTests : IDisposable
{
    private readonly GameTestWorld game = new(_ => { });

    public void Dispose() => game.Dispose();

    private World World => game.World;

    [Fact]
    public void The_blink_fades_in_and_out_in_a_loop_that_stops_while_paused()
    {
        var obj = World.CreateObject("Lamp");
        var sprite = obj.AddComponent<SpriteVisual>(s => s.Alpha = 0f);
        obj.AddComponent<BlinkEffect>();

        // A cycle is half a second in, half a second out and a pause of 0.3 s, so the alpha peaks
        // at 0.5 s and is back at 0 after 1 s.
        game.Seconds(0.5f);
        Assert.Equal(1f, sprite.Alpha, 2);
        game.Seconds(0.5f);
        Assert.Equal(0f, sprite.Alpha, 2);

        game.Seconds(0.3f + 0.25f); // the pause, then half of the next fade in
        float midway = sprite.Alpha;
        // The range is wide because only a value clearly between the two ends is needed here. The
        // exact comparison follows below, where the paused alpha must not move at all.
        Assert.InRange(midway, 0.2f, 0.95f);

        World.Clock.TimeScale = 0f;
        game.Seconds(1f);
        Assert.Equal(midway, sprite.Alpha);
    }

    [Fact]
    public void Punches_run_unscaled_and_disabling_half_way_restores_scales_and_colours()
    {
        var sprited = World.CreateObject("Coin");
        var sprite = sprited.AddComponent<SpriteVisual>(s => s.Color = Color.Gold);
        sprited.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var ui = World.CreateObject("Badge");
        var rect = ui.AddComponent<UiRect>(r => r.Scale = new Vector2(0.5f));
        var image = ui.AddComponent<UiImage>(i => i.Color = Color.Blue);
        var bare = World.CreateObject("Bare");

        // Time stops before the animator exists, so the changes seen later can come only from
        // unscaled time.
        World.Clock.TimeScale = 0f;
        var host = World.CreateObject("Animator");
        // The targets cover three cases: a sprite scaled through its transform, a UI element
        // scaled through its rect, and an object with nothing to colour. The null entry is
        // skipped, which leaves three tweens.
        var animator = host.AddComponent<PunchScaleAnimator>(p => p.targets = new List<SceneObject?> { sprited, null, ui, bare });
        Assert.Equal(3, animator.ActiveTweens.Count);

        game.Seconds(0.13f); // clear of the punch's zero crossings
        Assert.NotEqual(new Vector3(2f, 2f, 1f), sprited.Transform.LocalScale);
        Assert.NotEqual(new Vector2(0.5f), rect.Scale);
        Assert.NotEqual(Vector3.One, bare.Transform.LocalScale);
        Assert.NotEqual(Color.Gold, sprite.Color);
        Assert.NotEqual(Color.Blue, image.Color);

        // Disabling stops the tweens and restores the starting values at once, with no frame in
        // between. The start scales differ from 1 on purpose, so resetting to 1 would be caught.
        host.Activate(false);
        Assert.Empty(animator.ActiveTweens);
        Assert.Equal(new Vector3(2f, 2f, 1f), sprited.Transform.LocalScale);
        Assert.Equal(new Vector2(0.5f), rect.Scale);
        Assert.Equal(Vector3.One, bare.Transform.LocalScale);
        Assert.Equal(Color.Gold, sprite.Color);
        Assert.Equal(Color.Blue, image.Color);

        // More time passes to show that no stopped tween or pending restart touches the scale
        // again.
        game.Seconds(0.5f);
        Assert.Equal(new Vector3(2f, 2f, 1f), sprited.Transform.LocalScale);
        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void Each_punch_ends_at_the_start_scale_and_the_colour_snaps_back_at_each_restart()
    {
        var coin = World.CreateObject("Coin");
        var sprite = coin.AddComponent<SpriteVisual>(s => s.Color = Color.White);
        var animator = World.CreateObject("Animator").AddComponent<PunchScaleAnimator>(p =>
        {
            p.targets.Add(coin);
            p.duration = 0.5f;
            p.interval = 0.5f;
        });

        // One round lasts 1 s: half a second of punch and half a second of pause. At 0.75 s the
        // scale is back at its start, but the colour rests on the target until the next round
        // begins.
        game.Seconds(0.75f); // inside the pause after the first punch
        Assert.Equal(Vector3.One, coin.Transform.LocalScale);
        Assert.Equal(animator.targetColor, sprite.Color);

        // The total is now 1.05 s, only 0.05 s into the second punch, so the colour has barely
        // left white.
        game.Seconds(0.3f); // just after the restart
        Assert.True(sprite.Color.G > 128, "the colour starts again from white");
    }

    [Fact]
    public void Without_colour_animation_only_the_scale_moves()
    {
        var coin = World.CreateObject("Coin");
        var sprite = coin.AddComponent<SpriteVisual>(s => s.Color = Color.Gold);
        var host = World.CreateObject("Animator");
        host.AddComponent<PunchScaleAnimator>(p =>
        {
            p.targets.Add(coin);
            p.colorAnimation = false;
        });

        game.Seconds(0.13f); // clear of the punch's zero crossings
        Assert.NotEqual(Vector3.One, coin.Transform.LocalScale);
        Assert.Equal(Color.Gold, sprite.Color);
        // The colour is changed from outside while the animator runs. With colour animation off,
        // disabling must not write back the gold that was there at the start.
        sprite.Color = Color.Green;
        host.Activate(false);
        Assert.Equal(Color.Green, sprite.Color);
    }

    [Fact]
    public void Random_start_spreads_copies_over_their_clip_and_reports_a_missing_animator()
    {
        // Ten frames at 10 fps make a looping clip of one second, and NormalizedTime runs from 0
        // to 1 over it.
        var graph = AnimationGraphLoader.Parse("""
            { "states": [ { "name": "idle",
                "clip": { "sheet": "s", "frames": [0, 1, 2, 3, 4, 5, 6, 7, 8, 9], "fps": 10, "loop": true } } ] }
            """, "test.json");
        var animators = Enumerable.Range(0, 3).Select(i =>
        {
            var obj = World.CreateObject("Torch" + i);
            var animator = obj.AddComponent<GraphAnimator>(a => a.Graph = graph);
            obj.AddComponent<RandomStartAnimation>();
            return animator;
        }).ToList();
        // This object has no animator, so it accounts for the single expected error message.
        World.CreateObject("Plain").AddComponent<RandomStartAnimation>();

        game.Frames(1);

        var starts = animators.Select(a => a.NormalizedTime).ToList();
        Assert.All(starts, t => Assert.InRange(t, 0f, 1f));
        // Starts are random, so the test asks only that the three are not all the same.
        Assert.True(starts.Distinct().Count() > 1, "copies start at different points");
        Assert.Equal(new[] { "Animator component not found!" }, game.Logs.Errors);
    }

    [Fact]
    public void The_upright_lock_cancels_the_parent_turn_and_flip()
    {
        var parent = World.CreateObject("Hero");
        parent.Transform.Rotation = Angles.FromEuler(0f, 180f, 30f);
        var label = World.CreateObject("Label", parent);
        label.AddComponent<LookAtCamera>();

        game.Frames(1);

        var r = label.Transform.Rotation;
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(r, Quaternion.Identity)) > 0.9999f);
        // Turning the parent again shows that the lock is applied anew in later frames and not
        // just once at the start.
        parent.Transform.Rotation = Angles.FromEuler(0f, 0f, -45f);
        game.Frames(1);
        Assert.True(MathF.Abs(Quaternion.Dot(label.Transform.Rotation, Quaternion.Identity)) > 0.9999f);
    }
}
