/*
 * Exercises the pools for coins, potions, ammunition, popup texts and player projectiles, each
 * reached through its own static slot. The constructor builds one of each in a single scene,
 * mostly from PoolKit templates whose recording components count launches or keep the fire data. A
 * test takes a copy, then reads its position, its label or those records to see what the pool did
 * to it. The projectile pool is the exception in its set-up: it starts without a template, and
 * SetProjectile must be called before it can hand anything out.
 */
using Engine.Objects;
using Engine.Rendering.Text;
using Lanternwake.Interfaces;
using Lanternwake.Pools;
using Microsoft.Xna.Framework;

namespace Game.Tests.Pools;

public sealed class PickupPoolTests : IDisposable
{
    private const int CoinLayer = 12, WeaponLayer = 11, EnemyLayer = 18;

    private readonly GameTestWorld game;
    private CoinsPool coins = null!;
    private HealsPool heals = null!;
    private AmmoPool ammo = null!;
    private PopupTextPool popups = null!;
    private PlayerProjectilePool bolts = null!;
    private SceneObject spot = null!;

    public PickupPoolTests()
    {
        game = new GameTestWorld(scene =>
        {
            // Takes the default batch of ten and passes the layer numbers in through configure, as
            // these fields exist only on the coin pool.
            coins = PoolKit.Pool<CoinsPool>(scene, "Coins", PoolKit.Coin(), configure: p =>
            {
                p.collectibleLayer = CoinLayer;
                p.weaponLayer = WeaponLayer;
                p.damageableLayer = EnemyLayer;
            });
            heals = PoolKit.Pool<HealsPool>(scene, "Heals", PoolKit.Potion(), 2);
            // The potion template serves here too, because the test only needs a launch part on a
            // child object.
            ammo = PoolKit.Pool<AmmoPool>(scene, "Ammo", PoolKit.Potion(), 2);
            popups = PoolKit.Pool<PopupTextPool>(scene, "Popups", PoolKit.Popup(), 2);
            // With a null template the batch size of 3 has no effect until SetProjectile supplies
            // something to copy.
            bolts = PoolKit.Pool<PlayerProjectilePool>(scene, "Bolts", null, 3);
            spot = scene.CreateObject("spot");
            spot.Transform.Position = new Vector3(4, 1, 0);
        });
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Divides the pool's scale back out of the visual's size, so results compare directly with the
    /// size passed to the take: a popup taken with 6 reads 6.
    /// </summary>
    private static float FontSizeOf(PopupTextPool pool, SceneObject popup) =>
        popup.GetComponent<WorldTextVisual>()!.FontSize / pool.worldUnitsPerFontSize;

    [Fact]
    public void Each_kind_of_pool_is_reached_through_its_own_slot()
    {
        Assert.Same(coins, CoinsPool.Instance);
        Assert.Same(heals, HealsPool.Instance);
        Assert.Same(ammo, AmmoPool.Instance);
        Assert.Same(popups, PopupTextPool.Instance);
        Assert.Same(bolts, PlayerProjectilePool.Instance);
    }

    [Fact]
    public void The_coin_pool_keeps_coins_out_of_each_other_weapons_and_fighters()
    {
        Assert.True(game.Physics.IsLayerCollisionIgnored(CoinLayer, CoinLayer));
        Assert.True(game.Physics.IsLayerCollisionIgnored(WeaponLayer, CoinLayer));
        Assert.True(game.Physics.IsLayerCollisionIgnored(EnemyLayer, CoinLayer));
        // A control pair: the pool must leave collisions between enemies and weapons as they were.
        Assert.False(game.Physics.IsLayerCollisionIgnored(EnemyLayer, WeaponLayer));
    }

    [Fact]
    public void A_coin_taken_with_a_source_is_placed_and_launched()
    {
        var coin = coins.GetFromPool(spot.Transform, 2)!;

        Assert.True(coin.ActiveSelf);
        Assert.Equal(spot.Transform.Position, coin.Transform.Position);
        Assert.Equal(1, coin.GetComponent<RecordingDrop>()!.Drops);
    }

    [Fact]
    public void Potions_and_ammunition_are_launched_by_the_part_below_their_root()
    {
        var potion = heals.GetFromPool(spot.Transform)!;
        var bottle = ammo.GetFromPool(spot.Transform)!;

        // The recorder sits on the child named heal, so a search on the root object alone would
        // not find it.
        Assert.Equal(1, potion.GetComponentInChildren<RecordingDrop>()!.Drops);
        Assert.Equal(1, bottle.GetComponentInChildren<RecordingDrop>()!.Drops);
    }

    [Fact]
    public void A_big_popup_is_back_at_the_default_size_when_it_is_taken_next()
    {
        var first = popups.GetFromPoolWithRandom(spot.Transform.Position, "Critical!", Color.Red, 6)!;
        Assert.Equal(6f, FontSizeOf(popups, first), 3);
        popups.AddToPool(first);
        // The pool holds two copies and the first was just returned behind the second. This take
        // uses up the second, so the next one must reuse the big popup.
        popups.GetFromPool(spot.Transform, "a", Color.White);

        var again = popups.GetFromPool(spot.Transform, "+1", Color.Gold)!;

        Assert.Same(first, again);
        // No size was passed, so the default of 3 has to replace the 6 left from the earlier take.
        Assert.Equal(3f, FontSizeOf(popups, again), 3);
        var label = again.GetComponent<WorldTextVisual>()!;
        Assert.Equal("+1", label.Text);
        Assert.Equal(Color.Gold, label.Color);
    }

    [Fact]
    public void A_scattered_popup_stands_at_z_0_within_half_a_unit_of_the_point()
    {
        for (int i = 0; i < 20; i++)
        {
            // The offset is random, hence the repeats. From the point (1, 2, 5), X may land in 0.5
            // to 1.5 and Y in 1.5 to 2.5, while the 5 in Z must be dropped.
            var popup = popups.GetFromPoolWithRandom(new Vector3(1, 2, 5), "x", Color.White)!;
            var p = popup.Transform.Position;
            Assert.Equal(0f, p.Z);
            Assert.InRange(p.X, 0.5f, 1.5f);
            Assert.InRange(p.Y, 1.5f, 2.5f);
            popups.AddToPool(popup);
        }
    }

    [Fact]
    public void The_projectile_pool_holds_nothing_until_it_knows_the_spell()
    {
        Assert.Equal(0, bolts.AvailableCount);
        Assert.Null(bolts.GetFromPool(Vector3.Zero, Quaternion.Identity, new ProjectileFireData()));
    }

    [Fact]
    public void A_projectile_is_placed_turned_and_fired_with_the_shooters_data()
    {
        bolts.SetProjectile(PoolKit.Bolt("fireball"));
        // Half a turn about Y maps the X axis to its opposite, so the copy's Right vector must
        // read -1 in X.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathHelper.Pi);
        var data = new ProjectileFireData { speed = 12, damage = 7, sender = "fire_spell", facingDirection = -1 };

        var shot = bolts.GetFromPool(new Vector3(2, 3, 0), turn, data)!;

        Assert.Equal(new Vector3(2, 3, 0), shot.Transform.Position);
        Assert.Equal(-1f, shot.Transform.Right.X, 3);
        // The projectile must receive the very same data object, not a copy of it.
        Assert.Same(data, shot.GetComponent<RecordingProjectile>()!.Fired);
        // SetProjectile filled the pool with its batch of three, and one is out.
        Assert.Equal(2, bolts.AvailableCount);
    }

    [Fact]
    public void A_spell_change_removes_the_old_copies_even_one_still_in_flight()
    {
        bolts.SetProjectile(PoolKit.Bolt("fireball"));
        var inFlight = bolts.GetFromPool(Vector3.Zero, Quaternion.Identity, new ProjectileFireData())!;

        // Changes the template while a fireball is still out; its late return on the next line
        // must not put it into the new queue, so exactly the three lightning copies are available.
        bolts.SetProjectile(PoolKit.Bolt("lightning"));
        bolts.AddToPool(inFlight);
        game.Frames(1);

        Assert.True(inFlight.IsDestroyed);
        Assert.Equal(3, bolts.AvailableCount);
        Assert.All(bolts.Object.Children, c => Assert.Equal("lightning", c.Name));
    }
}
