/*
 * Breaks chests and secret walls in a LevelSandbox and checks what they drop, release or reveal.
 * Objects are placed in the sandbox's scene callback, then damaged directly, through OnLoop or by
 * a bomb. Drops are measured as the number of pooled coins, heals and ammunition in use. For the
 * chest that holds a character, the Runaway template supplies the captive, and its
 * KnockbackRecorder keeps the direction of the throw so the test can count sides.
 */
using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tiles;
using Game.Tests.CoreComponents;
using Lanternwake.Environment.Breakables;
using Lanternwake.Environment.Templates;
using Lanternwake.Interfaces;
using Microsoft.Xna.Framework;

namespace Game.Tests.LevelWorld;

public sealed class BreakableTests
{
    [Fact]
    public void A_chest_breaks_on_the_hit_that_empties_it_drops_its_assigned_coins_and_is_counted_once()
    {
        SceneObject chestObject = null!;
        // The hero starts 20 units from the chest, so the dropped coins are still lying there when
        // they are counted.
        using var s = new LevelSandbox(scene => chestObject = scene.Instantiate(BreakableTemplates.Chest(), new Vector3(5f, LevelSandbox.FloorTop, 0f)),
            hero: true, heroX: -15f, settle: 30);
        var chest = chestObject.GetComponent<SpawnChest>()!;
        // With both potion and ammunition chances at zero, coins are the only drop left to count.
        chest.healSpawnChance = 0f;
        chest.ammoSpawnChance = 0f;
        chest.SetGoldSpawnAmount(3);
        int deaths = 0;
        // A call with some other object would add 100, so a total of 1 proves a single event that
        // carried this chest.
        chest.onHealthZero += dead => deaths += dead == chestObject ? 1 : 100;

        Assert.Equal(ISpawn.tag, chestObject.Tag);
        Assert.False(chest.Damage(10f, "Sword"));
        Assert.False(chest.Damage(10f, "Sword"));
        Assert.True(chestObject.ActiveSelf);
        // The two hits of 10 leave the chest standing and the first 12 brings the damage to 32,
        // which breaks it. The second 12 lands on a dead chest and must neither raise the event
        // nor drop coins again.
        s.OnLoop(() => chest.Damage(12f, "Sword"));
        s.OnLoop(() => chest.Damage(12f, "Sword"));

        Assert.Equal(1, deaths);
        Assert.True(chest.isDead);
        Assert.False(chestObject.ActiveSelf);
        Assert.Equal(3, Arena.InUse(s.Coins));

        var dropped = s.Coins.Object.GetComponentsInChildren<Lanternwake.Environment.Collectibles.Coin>();
        // Collecting by hand shows that a coin remembers its source: three coins add 3 to the
        // chest total and nothing to the enemy total.
        foreach (var coin in dropped) coin.Collect(s.Hero);
        Assert.Equal(3, s.GameData.chestsEarnedGold);
        Assert.Equal(0, s.GameData.enemiesEarnedGold);
    }

    [Fact]
    public void A_chest_assigned_no_coins_still_breaks_and_may_drop_potions()
    {
        SceneObject chestObject = null!;
        using var s = new LevelSandbox(scene => chestObject = scene.Instantiate(BreakableTemplates.Chest(), new Vector3(5f, LevelSandbox.FloorTop, 0f)));
        var chest = chestObject.GetComponent<SpawnChest>()!;
        chest.SetGoldSpawnAmount(0);
        // A chance of 1 makes each drop certain, so one of each shows that the two rolls do not
        // exclude one another.
        chest.healSpawnChance = 1f;
        chest.ammoSpawnChance = 1f;

        s.OnLoop(() => chest.Damage(30f, "Sword"));

        Assert.False(chestObject.ActiveSelf);
        Assert.Equal(0, Arena.InUse(s.Coins));
        Assert.Equal(1, Arena.InUse(s.Heals));
        Assert.Equal(1, Arena.InUse(s.Ammo));
    }

    [Fact]
    public void Over_many_chests_about_one_in_ten_drops_a_potion_and_one_in_five_ammunition()
    {
        SceneObject chestObject = null!;
        using var s = new LevelSandbox(scene => chestObject = scene.Instantiate(BreakableTemplates.Chest(), new Vector3(5f, LevelSandbox.FloorTop, 0f)), seed: 7);
        var chest = chestObject.GetComponent<SpawnChest>()!;
        chest.SetGoldSpawnAmount(0);
        // Spawn is called directly, so one chest can roll its default chances 1000 times without
        // being broken. The fixed seed keeps the result repeatable. About 100 potions and 200
        // ammunition drops are expected, and both ranges allow roughly three standard deviations
        // either way.
        for (int i = 0; i < 1000; i++) chest.Spawn();

        Assert.InRange(Arena.InUse(s.Heals), 70, 130);
        Assert.InRange(Arena.InUse(s.Ammo), 160, 240);
    }

    [Fact]
    public void A_blast_hurts_a_chest_in_range_but_does_not_throw_it()
    {
        SceneObject chestObject = null!;
        using var s = new LevelSandbox(scene => chestObject = scene.Instantiate(BreakableTemplates.Chest(), new Vector3(0f, LevelSandbox.FloorTop, 0f)));
        var chest = chestObject.GetComponent<SpawnChest>()!;
        // Lets the chest come to rest first, so that any change in height afterwards comes from
        // the blast.
        s.Seconds(1f);
        s.World.Instantiate(HazardTemplates.Bomb(startsActive: true), new Vector3(0.5f, LevelSandbox.FloorTop, 0f));
        s.Seconds(0.4f);

        Assert.Equal(10f, chest.currentHealth);
        Assert.InRange(chestObject.Transform.Position.Y, LevelSandbox.FloorTop - 0.05f, LevelSandbox.FloorTop + 0.05f);
    }

    [Fact]
    public void A_scared_character_flies_out_of_its_chest_to_either_side_and_no_coins_drop()
    {
        var chests = new List<SceneObject>();
        using var s = new LevelSandbox(scene =>
        {
            // Forty chests stand one unit apart, from x = -19 to x = 20.
            for (int i = 0; i < 40; i++)
                chests.Add(scene.Instantiate(BreakableTemplates.ScaredChest(Runaway()), new Vector3(-19f + i, LevelSandbox.FloorTop, 0f)));
        }, seed: 3);
        Assert.All(chests, c => Assert.False(c.FindChild("Runaway")!.ActiveSelf));

        foreach (var c in chests) s.OnLoop(() => c.GetComponent<SpawnChestWithScaredNPC>()!.Damage(30f, "Sword"));

        var runaways = s.World.FindObjectsOfType<KnockbackRecorder>();
        Assert.Equal(40, runaways.Count);
        // The character must be detached from its chest, or it would stay tied to an object that
        // has been broken.
        Assert.All(runaways, r => Assert.Null(r.Object.Parent));
        int left = runaways.Count(r => r.Direction == -1), right = runaways.Count(r => r.Direction == 1);
        // Direction is 0 until Knockback is called, so a sum of 40 also proves that every
        // character was thrown.
        Assert.Equal(40, left + right);
        Assert.InRange(left, 10, 30);
        Assert.Equal(0, Arena.InUse(s.Coins));
        Assert.All(s.ShownTexts(), t => Assert.Equal(new Vector3(0f, 1f, 0f), t.Color.ToVector3()));
    }

    [Fact]
    public void A_secret_wall_takes_exactly_the_hits_it_needs_and_fades_away()
    {
        TileMap cover = null!;
        SecretRoom wall = null!;
        using var s = new LevelSandbox(scene =>
        {
            var coverObject = scene.CreateObject("Cover");
            cover = coverObject.AddComponent<TileMap>(m => m.TileSet = new TileSet("cover", "tiles/sandbox.png", 32, 32, 2, 32));
            wall = BreakableTemplates.PlaceSecretWall(scene, cover, new Vector2(5f, 3f), new Vector2(2f, 3f)).GetComponent<SecretRoom>()!;
        });

        Assert.True(wall.Damage(10f, "Sword"));
        Assert.True(wall.Damage(10f, "Sword"));
        Assert.True(cover.Object.ActiveSelf);
        Assert.True(wall.Damage(10f, "Sword"));
        // No time passes between the third hit and this one, so the wall refuses further hits as
        // soon as it is beaten, not when the fade ends.
        Assert.False(wall.Damage(10f, "Sword"));

        s.Seconds(0.25f);
        // Halfway through, the alpha is between about 35 and 65 percent of 255; by 0.55 seconds
        // the cover is switched off.
        Assert.InRange(cover.Tint.A, 90, 165);
        Assert.True(cover.Object.ActiveSelf);
        s.Seconds(0.3f);
        Assert.False(cover.Object.ActiveSelf);
    }

    private static Template Runaway() => new("Runaway", o =>
    {
        o.AddComponent<Body2D>(b => b.FixedRotation = true);
        o.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.5f, 1f));
        o.AddComponent<KnockbackRecorder>();
    });
}

/// <summary>A damageable that keeps the side it was last thrown to.</summary>
internal sealed class KnockbackRecorder : Component, IDamageable
{
    public int Direction;

    /// <summary>
    /// Accepts every hit and keeps no health, so the recorder can't die before it is inspected.
    /// </summary>
    public bool Damage(float amount, string sender) => true;

    public void ObstaclesDamage(float amount, float knockbackForce, string sender) { }

    public bool IsComponentActive() => true;

    public void CheckIfShouldStun(float stunDamage) { }

    public void Knockback(Vector2 angle, float strength, int direction) => Direction = direction;
}
