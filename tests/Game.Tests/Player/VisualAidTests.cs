/*
 * Covers the player's visual aids: the dash's after-images and their pool, the arrow that follows
 * the stick, and the activator that sets an animation flag. The pool tests draw on one rule, that
 * copies are made in batches of ten, switched on when taken and switched off when returned, so the
 * child count gives the total and AvailableCount the idle ones. The after-image and arrow tests
 * run a hero on a flat map, while the activator gets a bare world with a small graph of its own.
 */
using Engine.Animation;
using Engine.Objects;
using Engine.Rendering;
using Game.Tests.Support;
using Lanternwake.PlayerCharacter;
using Lanternwake.PlayerCharacter.PlayerStates;
using Lanternwake.PlayerCharacter.VisualAids;
using Microsoft.Xna.Framework;

namespace Game.Tests.Player;

public sealed class VisualAidTests
{
    private static readonly string[] Flat =
    {
        "........................................",
        "........................................",
        "########################################",
    };

    [Fact]
    public void A_dash_leaves_about_eleven_after_images_from_a_recycled_pool()
    {
        PlayerAfterImagePool pool = null!;
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f), extra: scene => pool = PlayerTemplate.AddAfterImagePool(scene));
        s.Seconds(1f);
        var wasActive = new Dictionary<SceneObject, bool>();
        int taken = 0;
        // Counts the moments at which a copy turns active, not the copies themselves, because a
        // recycled object can be taken more than once in a dash. A copy seen for the first time
        // counts as having been inactive.
        void Count()
        {
            foreach (var copy in pool.Object.Children)
            {
                bool now = copy.ActiveSelf;
                if (now && !wasActive.GetValueOrDefault(copy)) taken++;
                wasActive[copy] = now;
            }
        }
        s.Press(s.Actions.Dash);
        s.Frames(1);
        // The first frame of the dash is counted before the loop, so that the image left at the
        // start is not missed.
        Count();
        s.Release(s.Actions.Dash);
        s.Until(() =>
        {
            Count();
            return s.State is not PlayerDashState;
        });
        // One at the start and one per physics step (0.3 units apart, more than the 0.1 spacing); each lives
        // about five steps, so one batch of ten is never used up.
        Assert.InRange(taken, 10, 13);
        Assert.Equal(10, pool.Object.Children.Count);
        // The last images need a little longer than the dash to fade, after which the whole batch
        // must be back.
        s.Seconds(0.3f);
        Assert.Equal(10, pool.AvailableCount);
        Assert.All(pool.Object.Children, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void An_after_image_copies_the_hero_then_fades_by_a_factor_each_physics_step_and_returns()
    {
        PlayerAfterImagePool pool = null!;
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f), extra: scene => pool = PlayerTemplate.AddAfterImagePool(scene));
        var heroSprite = s.Hero.GetComponent<SpriteVisual>()!;
        // The pool starts empty, so this first request creates a batch of ten and takes one from
        // it.
        var image = pool.GetFromPool()!;
        var sprite = image.GetComponent<PlayerAfterImageSprite>()!;
        Assert.Equal(s.Hero.Transform.Position, image.Transform.Position);
        Assert.Same(heroSprite.Sprite, image.GetComponent<SpriteVisual>()!.Sprite);
        Assert.Equal(0.8f, sprite.Alpha);

        var steps = new List<float>();
        float last = sprite.Alpha;
        for (int i = 0; i < 12 && image.ActiveSelf; i++)
        {
            s.Frames(1);
            // A frame without a physics step leaves the alpha unchanged and is skipped, so the
            // list holds one value per step. An image already returned is skipped too, since its
            // fade is over.
            if (!image.ActiveSelf || sprite.Alpha == last) continue;
            last = sprite.Alpha;
            steps.Add(last);
        }
        Assert.False(image.ActiveSelf);
        // About five physics steps, from 0.68 down to about 0.35.
        Assert.InRange(steps.Count, 4, 6);
        // Each step multiplies the alpha by 0.85, starting at 0.8: 0.68, then 0.578, then 0.491
        // and so on.
        for (int k = 0; k < steps.Count; k++) Assert.Equal(0.8f * MathF.Pow(0.85f, k + 1), steps[k], 4);
        Assert.Equal(10, pool.AvailableCount);
    }

    [Fact]
    public void An_empty_after_image_pool_grows_by_a_batch()
    {
        PlayerAfterImagePool pool = null!;
        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f), extra: scene => pool = PlayerTemplate.AddAfterImagePool(scene));
        Assert.Equal(0, pool.AvailableCount);
        // The first request makes ten copies and the eleventh finds none left and adds ten more:
        // 20 in all, less 11 taken, leaves 9.
        for (int i = 0; i < 11; i++) Assert.NotNull(pool.GetFromPool());
        Assert.Equal(20, pool.Object.Children.Count);
        Assert.Equal(9, pool.AvailableCount);
    }

    /// <summary>
    /// The same push of the stick is tried under two saved input modes. With buttons the arrow must
    /// stay at scale zero; with stick it grows.
    /// </summary>
    [Fact]
    public void The_stick_arrow_grows_towards_the_stick_and_shrinks_away_in_the_stick_mode_only()
    {
        using var buttons = new HeroSandbox(Flat, new Vector2(5, 1.5f), extra: scene => AddRecord(scene, "buttons"));
        var idleArrow = buttons.Hero.GetComponent<ArrowController>()!.arrowTransform!;
        buttons.Stick(0, 1);
        buttons.Seconds(0.3f);
        Assert.Equal(Vector3.Zero, idleArrow.LocalScale);

        using var s = new HeroSandbox(Flat, new Vector2(5, 1.5f), extra: scene => AddRecord(scene, "stick"));
        var arrow = s.Hero.GetComponent<ArrowController>()!;
        var t = arrow.arrowTransform!;
        Assert.Equal(Vector3.Zero, t.LocalScale);
        s.Stick(0, 1);
        s.Frames(3);
        Assert.True(arrow.IsArrowVisible);
        // After three frames the arrow is caught partway, so it must grow over time and not jump
        // to full size.
        Assert.InRange(t.LocalScale.X, 0.2f, 0.95f);
        s.Seconds(0.25f);
        Assert.Equal(Vector3.One, t.LocalScale);
        // Turning the X axis by the arrow's rotation gives the direction it points in; a Y of 1 is
        // straight up, like the stick.
        var up = Vector3.Transform(Vector3.UnitX, t.Rotation);
        Assert.Equal(1f, up.Y, 3);

        s.Stick(0);
        s.Seconds(0.5f);
        // The arrow only has to be nearly gone here, as the check allows for a small remaining
        // scale.
        Assert.True(t.LocalScale.X < 0.05f);
    }

    [Fact]
    public void An_animation_activator_sets_its_flag_again_when_its_object_comes_back()
    {
        using var data = new TempDirectory();
        using var game = new GameWorld(data.Path);
        Engine.Scenes.StandardServices.Install(game.World);
        GraphAnimator animator = null!;
        game.Register(1, scene =>
        {
            var obj = scene.CreateObject("Lantern");
            animator = obj.AddComponent<GraphAnimator>(a => a.Graph = AnimationGraphLoader.Parse(Graph, "test"));
            obj.AddComponent<AnimationActivator>(a => a.animationName = "glow");
        });
        game.World.Scenes.LoadNow(1);
        game.Frames(2);
        Assert.Equal("glow", animator.CurrentStateName);
        animator.Object.Activate(false);
        // Switching the object off clears the flag, so finding it set later shows that the
        // activator set it again and that it was not left over.
        Assert.False(animator.ReadFlag("glow"));
        animator.Object.Activate(true);
        game.Frames(2);
        Assert.True(animator.ReadFlag("glow"));
        Assert.Equal("glow", animator.CurrentStateName);
    }

    /// <summary>
    /// The only transition leads to glow and needs the flag, and none leads back to off. Reaching
    /// glow therefore proves that the flag was set, but the state name alone could not show that it
    /// was set a second time.
    /// </summary>
    private const string Graph = """
        {
          "parameters": [ { "name": "glow", "type": "bool" } ],
          "states": [
            { "name": "off", "clip": { "sheet": "none", "frames": [0], "fps": 1, "loop": true } },
            { "name": "glow", "clip": { "sheet": "none", "frames": [0], "fps": 1, "loop": true } }
          ],
          "transitions": [ { "from": "*", "to": "glow", "conditions": [ { "parameter": "glow", "test": "true" } ] } ]
        }
        """;

    /// <summary>
    /// Only defaultInput differs between callers, so any difference between the two sandboxes comes
    /// from the input mode.
    /// </summary>
    private static void AddRecord(Engine.Scenes.Scene scene, string input)
    {
        var record = new Lanternwake.DataPersistence.DataPersistenceGameData("Level_1", 12, "unarmed_melee", "toxicball_spell")
        {
            defaultInput = input,
            levelsBeforeAds = 100,
        };
        TestScenes.AddGameData(scene).LoadData(record);
    }
}
