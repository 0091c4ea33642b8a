/*
 * Checks coins, potions, ammunition and item unlockers from drop or placement to what the hero,
 * the save record, the pools and the floating texts show afterwards. Tests either let the
 * sandbox's collector touch the pickup or call Collect directly, often with the hero parked at x =
 * -15 so that no contact interferes. Pool takes go through OnLoop, because a coin's magnet delay
 * is awaited and has to resume on the main loop. Counts of free pool objects show whether a pickup
 * went back.
 */
using Game.Tests.CoreComponents;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering.Text;
using Lanternwake.Environment.Collectibles;
using Lanternwake.Environment.Templates;
using Lanternwake.Managers;
using Microsoft.Xna.Framework;

namespace Game.Tests.LevelWorld;

public sealed class PickupTests
{
    [Fact]
    public void A_dropped_coin_rests_then_flies_to_the_hero_on_an_arc_and_is_collected_by_touch()
    {
        using var s = new LevelSandbox(hero: true, settle: 30);
        Coin coin = Drop(s, new Vector2(4f, 2f));
        var body = coin.GetComponent<Body2D>()!;

        // The magnet delay is about three seconds: at 2.9 the coin must still lie as a dynamic
        // body, and the wait below gives it 30 more frames to take off.
        s.Seconds(2.9f);
        Assert.False(coin.IsFlying);
        Assert.Equal(BodyKind.Dynamic, body.Kind);
        Assert.InRange(coin.Transform.Position.Y, LevelSandbox.FloorTop, LevelSandbox.FloorTop + 0.3f);

        s.Until(() => coin.IsFlying, 30);
        Assert.Equal(BodyKind.Kinematic, body.Kind);
        Assert.True(coin.GetComponent<Collider>()!.IsTrigger);
        float highest = float.MinValue;
        // The predicate runs once per check, so it also serves to record the highest point of the
        // flight.
        s.Until(() =>
        {
            highest = MathF.Max(highest, coin.Transform.Position.Y);
            return coin.collected;
        }, 240);

        // The resting coin was at most 0.3 above the floor, so passing 1.05 shows the arc and not
        // a straight line to the hero.
        Assert.True(highest > LevelSandbox.FloorTop + 1.05f, $"highest {highest}");
        Assert.Equal(1, s.Collector.Contacts);
        Assert.Equal(1, s.GameData.levelEarnedGold);
        Assert.Equal(1, s.GameData.enemiesEarnedGold);
        Assert.False(coin.Object.ActiveSelf);
        // All four coins of the batch are free again, so the collected one is back in the pool.
        Assert.Equal(4, s.Coins.AvailableCount);
        var text = Assert.Single(s.ShownTexts());
        Assert.Equal("+1", text.Text);
        AssertHue(PickupColors.Gold, text);
    }

    [Fact]
    public void The_flight_speed_grows_by_its_factor_each_frame_up_to_its_cap()
    {
        using var s = new LevelSandbox(hero: true, heroX: -15f, settle: 30);
        // Pooled coins are inactive until taken, and any of them may be dropped next, so all are
        // set up, inactive ones included.
        foreach (var c in s.Coins.Object.GetComponentsInChildren<Coin>(includeInactive: true))
        {
            // The delay is in milliseconds; 100 lets the coin take off well within the 30 frames
            // waited below.
            c.magnetDelay = 100;
            // Equal ends of the range take the chance out of the start speed.
            c.startSpeedRange = new Vector2(1f, 1f);
        }
        // Without its collector the hero lets the coin swing on past it.
        s.Collector.Object.Activate(false);
        Coin coin = Drop(s, new Vector2(15f, 2f));
        s.Until(() => coin.IsFlying, 30);
        Assert.Equal(1f, coin.FlightSpeed);

        // Starts at -1 because the first check comes before any growth: 44 checks make 43 frames.
        int frames = -1, growths = 0;
        float last = coin.FlightSpeed;
        // Progress grows by speed / 60 a frame and adds up to more than 2 before the cap is
        // reached, so the coin is past the hero (progress 1) by then and must not be collected on
        // the way.
        s.Until(() =>
        {
            frames++;
            if (coin.FlightSpeed != last) growths++;
            last = coin.FlightSpeed;
            return coin.FlightSpeed >= 8f;
        }, 120);
        Assert.Equal(8f, coin.FlightSpeed);
        // The count pins down the factor: at 1.05 a frame the speed is 7.76 after 42 growths, and
        // the 43rd would give 8.15 but is cut to 8.
        Assert.Equal(43, growths);
        Assert.Equal(43, frames);
    }

    [Fact]
    public void The_flight_rises_by_its_arc_height_half_way()
    {
        using var s = new LevelSandbox(hero: true, heroX: -15f, settle: 30);
        foreach (var c in s.Coins.Object.GetComponentsInChildren<Coin>(includeInactive: true))
        {
            c.magnetDelay = 100;
            c.startSpeedRange = new Vector2(0.5f, 0.5f);
            c.arcHeightRange = new Vector2(1.5f, 1.5f);
            // A factor of 1 keeps the speed at 0.5, so progress gains 1/120 a frame and reaches
            // the half in about 60 frames.
            c.speedMul = 1f;
        }
        Coin coin = Drop(s, new Vector2(15f, 2f));
        s.Until(() => coin.IsFlying, 30);
        s.Frames(1);
        var start = coin.Transform.Position;
        var target = s.Hero.Transform.Position;
        s.Until(() => coin.FlightProgress >= 0.5f, 120);

        // The position shown was computed with the progress of the frame before.
        float shownAt = coin.FlightProgress - coin.FlightSpeed / 60f;
        float straight = MathHelper.Lerp(start.Y, target.Y, shownAt);
        Assert.InRange(shownAt, 0.49f, 0.51f);
        // Half way the sine is 1, so the coin stands the full 1.5 above the straight line; at 0.49
        // it is still above 0.999.
        Assert.Equal(straight + 1.5f * MathF.Sin(MathF.PI * shownAt), coin.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_coin_taken_again_within_its_delay_flies_once_for_its_latest_drop()
    {
        // A batch of one makes the second drop reuse the same coin, which the test needs.
        using var s = new LevelSandbox(hero: true, heroX: -15f, coinBatch: 1, settle: 30);
        Coin coin = Drop(s, new Vector2(15f, 2f));
        s.Seconds(1f);
        // The coin goes back while the delay of its first drop is still running.
        s.Coins.AddToPool(coin.Object);
        Coin again = Drop(s, new Vector2(15f, 2f));
        Assert.Same(coin, again);

        // Now 3.3 seconds after the first drop but only 2.3 after the second; a delay left over
        // from the first would already have started the flight.
        s.Seconds(2.3f);
        Assert.False(coin.IsFlying);
        s.Seconds(1f);
        Assert.True(coin.IsFlying);
    }

    /// <summary>
    /// Each source adds to the level's gold; chests and enemies also have a tally of their own,
    /// while SourceOther touches neither.
    /// </summary>
    [Theory]
    [InlineData(GameData.SourceOther, 0, 0)]
    [InlineData(GameData.SourceChests, 1, 0)]
    [InlineData(GameData.SourceEnemies, 0, 1)]
    public void A_coin_pays_once_into_the_gold_of_the_source_it_was_dropped_with(int source, int chestGold, int enemyGold)
    {
        using var s = new LevelSandbox(hero: true, heroX: -15f, settle: 30);
        Coin coin = Drop(s, new Vector2(15f, 2f), source);
        int before = s.Record.currentCoinsCount;
        coin.Collect(s.Hero);
        // The second call stands for a repeated contact: gold, coin count and texts must stay as
        // after the first.
        coin.Collect(s.Hero);

        Assert.Equal(before + 1, s.Record.currentCoinsCount);
        Assert.Equal(1, s.GameData.levelEarnedGold);
        Assert.Equal(chestGold, s.GameData.chestsEarnedGold);
        Assert.Equal(enemyGold, s.GameData.enemiesEarnedGold);
        Assert.Single(s.ShownTexts());
    }

    [Fact]
    public void A_coin_pile_pays_its_amount_as_placed_gold_and_is_gone()
    {
        SceneObject pile = null!;
        using var s = new LevelSandbox(scene => pile = scene.Instantiate(PickupTemplates.CoinPile(), new Vector3(6f, LevelSandbox.FloorTop + 0.3f, 0f)),
            hero: true, settle: 30);
        // The pile lies 6 units from the hero's start, so nothing is collected until this move
        // brings the collector onto it.
        s.PutHero(6f);
        s.Frames(3);

        Assert.False(pile.ActiveSelf);
        Assert.Equal(10, s.GameData.levelEarnedGold);
        Assert.Equal(0, s.GameData.chestsEarnedGold);
        Assert.Equal(0, s.GameData.enemiesEarnedGold);
        var text = Assert.Single(s.ShownTexts());
        Assert.Equal("+10", text.Text);
        AssertHue(PickupColors.Gold, text);
    }

    /// <summary>
    /// Rows with nothing missing expect null: the potion must neither restore, show a text nor
    /// vanish. The 12.5 row also checks that the text keeps its fraction.
    /// </summary>
    [Theory]
    [InlineData(true, 30f, 20f, "+20 hp")]
    [InlineData(true, 0f, 20f, null)]
    [InlineData(false, 30f, 12.5f, "+12.5 mana")]
    [InlineData(false, 0f, 12.5f, null)]
    public void A_potion_restores_what_is_missing_or_stays_where_it_lies(bool heal, float missing, float amount, string? shown)
    {
        using var s = new LevelSandbox(hero: true, heroX: -15f, settle: 30);
        var pool = heal ? (Lanternwake.Pools.PoolBase)s.Heals : s.Ammo;
        // Made directly under the pool object instead of taken from the pool, so the free count
        // does not include it and must rise by one when it is used.
        var potion = s.World.Instantiate(heal ? PickupTemplates.HealPotion() : PickupTemplates.ManaPotion(), new Vector3(10f, 2f, 0f), parent: pool.Object);
        var part = potion.GetComponentInChildren<PotionBase>()!;
        part.healAmount = amount;
        int available = pool.AvailableCount;
        var stats = s.Hero.Core.Stats!;
        // Sets the gap to the maximum for both values, so a missing amount of 0 means full health
        // and full mana.
        stats.CurrentHealth = stats.MaxHealth - missing;
        stats.CurrentMana = stats.MaxMana - missing;

        part.Collect(s.Hero);

        float restored = heal ? stats.CurrentHealth - (stats.MaxHealth - missing) : stats.CurrentMana - (stats.MaxMana - missing);
        if (shown is null)
        {
            Assert.Equal(0f, restored);
            Assert.True(potion.ActiveSelf);
            Assert.Empty(s.ShownTexts());
            return;
        }
        // The rows restore less than the 30 missing, so the whole amount arrives without meeting
        // the maximum.
        Assert.Equal(amount, restored);
        Assert.False(potion.ActiveSelf);
        Assert.Equal(available + 1, pool.AvailableCount);
        var text = Assert.Single(s.ShownTexts());
        Assert.Equal(shown, text.Text);
        Assert.Equal(heal ? PickupColors.Red : PickupColors.Cyan, text.Color);
        Assert.Equal(1, Arena.InUse(s.Takes));
    }

    [Fact]
    public void A_dropped_potion_hops_up_from_its_pool_and_lands()
    {
        using var s = new LevelSandbox(hero: true, heroX: -15f, settle: 30);
        SceneObject potion = null!;
        s.OnLoop(() => potion = s.Heals.GetFromPool(s.Marker(new Vector2(10f, 2f)))!);
        var body = potion.GetComponent<Body2D>()!;
        s.Frames(2);
        // Accepts either sign of a hop, still rising or already above the drop height of 2, since
        // two frames may show one without the other.
        Assert.True(body.Velocity.Y > 0f || potion.Transform.Position.Y > 2f, "launched upwards");
        s.Seconds(3f);
        Assert.InRange(potion.Transform.Position.Y, LevelSandbox.FloorTop, LevelSandbox.FloorTop + 0.5f);
    }

    [Fact]
    public void Ammunition_feeds_the_hero_spell_and_goes_back_to_its_pool()
    {
        using var s = new LevelSandbox(hero: true, heroX: -15f, settle: 30);
        SceneObject pickup = null!;
        s.OnLoop(() => pickup = s.Ammo.GetFromPool(s.Marker(new Vector2(10f, 2f)))!);
        var ammo = pickup.GetComponent<Ammo>()!;
        // Noted before Collect, which sends the pickup back to its pool; the text must appear
        // where the pickup lay.
        var at = pickup.Transform.Position;

        ammo.Collect(s.Hero);

        // The sandbox arms the hero with CountingSpell, which sums up what AddAmmo receives.
        Assert.Equal(1, ((CountingSpell)s.Hero.SecondaryAttackState.Weapon!).Ammo);
        Assert.False(pickup.ActiveSelf);
        Assert.Equal(2, s.Ammo.AvailableCount);
        var text = Assert.Single(s.ShownTexts());
        Assert.Equal("+1", text.Text);
        Assert.Equal(PickupColors.Grey, text.Color);
        Assert.Equal(at, text.Transform.Position);
        Assert.NotNull(s.World.Find("AmmoTake"));
    }

    [Fact]
    public void An_ammunition_pickup_taken_again_replays_its_take_effect_instead_of_making_another()
    {
        using var s = new LevelSandbox(hero: true, heroX: -15f, settle: 30);
        // The pool may hand out the same pickup or another one each round, so the checks at the
        // end work on the distinct ones.
        var takes = new List<Ammo>();
        for (int round = 0; round < 3; round++)
        {
            SceneObject pickup = null!;
            // The place moves by one unit each round, so an effect replayed at its old position
            // would be noticed.
            s.OnLoop(() => pickup = s.Ammo.GetFromPool(s.Marker(new Vector2(10f + round, 2f)))!);
            var ammo = pickup.GetComponent<Ammo>()!;
            takes.Add(ammo);
            ammo.Collect(s.Hero);
            // Single also fails if an effect from an earlier round is still active.
            var effect = s.World.FindObjectsOfType<Engine.Rendering.Particles.ParticleSource>()
                .Single(p => p.Object.Name.StartsWith("AmmoTake") && p.Object.ActiveSelf);
            Assert.Equal(pickup.Transform.Position, effect.Transform.Position);
            // Long enough for the effect to play out and switch itself off.
            s.Seconds(1f);
        }

        foreach (var ammo in takes.Distinct()) Assert.Equal(1, ammo.TakeEffectCopies);
        int copies = s.World.FindObjectsOfType<Engine.Rendering.Particles.ParticleSource>(includeInactive: true)
            .Count(p => p.Object.Name.StartsWith("AmmoTake"));
        // One effect for each distinct pickup, however many rounds it was used in; inactive
        // effects are counted because they have switched themselves off by now.
        Assert.Equal(takes.Distinct().Count(), copies);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_item_unlocker_unlocks_its_item_once_and_shows_the_coin_leaf_on_the_next_visit(bool unlockedBefore)
    {
        SceneObject unlockerObject = null!;
        using var s = new LevelSandbox(scene => unlockerObject = scene.Instantiate(PickupTemplates.StoreItemUnlocker("golden_sword"), new Vector3(10f, 2f, 0f)),
            hero: true, heroX: -15f, settle: 30, record: r =>
            {
                // Runs before the scene is built and the record loaded, so the unlocker finds the
                // item already unlocked when it starts.
                if (unlockedBefore) r.unlockedShopItems.Add("golden_sword", true);
            });
        var unlocker = unlockerObject.GetComponent<StoreItemUnlocker>()!;
        var item = unlockerObject.FindChild("Item")!;
        var leaf = unlockerObject.FindChild("CoinLeaf")!;
        Assert.Equal(!unlockedBefore, item.ActiveSelf);
        Assert.Equal(unlockedBefore, leaf.ActiveSelf);

        unlocker.Collect(s.Hero);
        // Collecting twice must leave a single effect in use, and none if the item was unlocked
        // before.
        unlocker.Collect(s.Hero);

        Assert.True(s.Record.unlockedShopItems.ContainsKey("golden_sword"));
        Assert.False(item.ActiveSelf);
        Assert.Equal(unlockedBefore ? 0 : 1, Arena.InUse(s.Takes));
    }

    // Floating texts start fading at once; their hue is what the pickup chose.
    private static void AssertHue(Color expected, Engine.Rendering.Text.WorldTextVisual text) =>
        Assert.Equal(expected.ToVector3(), text.Color.ToVector3());

    // A coin taken from the pool on the main loop, where its awaited delay comes back.
    private static Coin Drop(LevelSandbox s, Vector2 at, int source = GameData.SourceEnemies)
    {
        // Filled in by the callback and read straight after, so OnLoop has to have run the action
        // by the time it returns.
        SceneObject coin = null!;
        s.OnLoop(() => coin = s.Coins.GetFromPool(s.Marker(at), source)!);
        return coin.GetComponent<Coin>()!;
    }
}
