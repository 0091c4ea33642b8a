using Engine.Objects;
using Engine.Platform;
using Engine.Rendering.Text;
using Engine.Scenes;
using Lanternwake.CoreComponents;
using Lanternwake.Enemy.Kinds.E1;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Environment.SetPieces;
using Lanternwake.Managers;
using Lanternwake.Pools;
using Lanternwake.Scenes;
using Lanternwake.Utils;
using Lanternwake.Weapons.WeaponExtenders;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Game.Tests.LevelWorld.SetPieces;

/// <summary>
/// The shipped first level played headless past the intro and the sword: the hero jumps the pit, climbs onto the
/// raised block beyond it, fights the first two chargers there with real input and lives, and every effect of the
/// fight shows on the way — pooled hit, blood and death effects, the chargers' hit and death sounds, camera shakes
/// from the sword's hits, floating texts, and the chargers' coins flying in and counted.
/// </summary>
public sealed class Level1FightTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "lw-level1-fight-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>What the fight showed, gathered frame by frame.</summary>
    private sealed class Seen
    {
        public bool HitEffect, Blood, DeathEffect, HitSound, DeathSound, ShakeOnSwordHit;
        public readonly HashSet<string> Texts = new();
    }

    [Fact]
    public void The_hero_cuts_down_two_chargers_with_every_effect_and_collects_their_coins()
    {
        var errors = new List<string>();
        var log = new Log(toConsole: false);
        log.Logged += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        var world = new World(new WorldOptions { Log = log, ContentRoot = ContentLocator.Find(), Data = new DataDirectory(dir).Ensure(), RandomSeed = 5 });
        StandardServices.Install(world);
        GameScenes.Register(world);
        world.Scenes.LoadNow(LevelOneScene.BuildIndex);
        world.Loop.RunFrames(1);

        var hero = world.FindObjectOfType<HeroPlayer>()!;
        var swordZone = world.FindObjectOfType<Level1Controller>()!;
        var gameData = GameData.Instance!;
        var chargers = world.FindObjectsOfType<Enemy_1>().OrderBy(c => c.Transform.Position.X).Take(2).ToList<Entity>();
        Assert.Equal(2, chargers.Count);
        var pilot = new ChargerFightPilot(world, hero, chargers, () => swordZone.isPlayerEnteredFirstTrigger);
        world.FrameStart.Add(pilot);
        int coinsBefore = gameData.Data.currentCoinsCount;

        var seen = new Seen();
        var health = chargers.Select(c => c.Core.Stats!.CurrentHealth).ToArray();
        float swordTime = float.NaN;
        // The sword's own arrival shakes the camera a few times; shakes after those are the sword's hits.
        float levelShakesOver = swordZone.countOfCameraShakes * swordZone.intervalOfCameraShakes + 0.5f;
        void Frame()
        {
            world.Loop.RunFrames(1);
            if (float.IsNaN(swordTime) && swordZone.isPlayerEnteredFirstTrigger)
            {
                swordTime = world.Clock.Time;
                // The sword's critical hits are drawn from its own generator: seeded, the run repeats.
                Extender(hero)!.random.Reseed(3);
            }
            // Only the fight counts: the level may show effects of its own before the hero is armed.
            if (!float.IsNaN(swordTime)) Observe(chargers, health, seen, world.Clock.Time > swordTime + levelShakesOver);
        }

        var stats = hero.Core.Stats!;
        // A fallen hero waits behind the paused revive offer: stop there rather than spin the frozen clock.
        for (int frame = 0; frame < 60 * 90 && !chargers.All(c => c.IsDead) && !stats.IsDead; frame++) Frame();
        Assert.True(chargers.All(c => c.IsDead), "charger health " + string.Join(", ", chargers.Select(c => c.Core.Stats!.CurrentHealth))
            + $"; the hero at {hero.Transform.Position} in {hero.StateMachine.CurrentState?.GetType().Name}, dead {stats.IsDead}, after {pilot.Jumps} jumps");
        Assert.True(pilot.SpellCast);
        int dropped = chargers.Sum(c => c.Core.Death!.GetDesiredGoldAmount());
        Assert.True(dropped > 0);
        for (int frame = 0; frame < 60 * 10 && gameData.enemiesEarnedGold < dropped; frame++) Frame();

        Assert.False(stats.IsDead);
        Assert.True(hero.Object.ActiveInHierarchy);
        Assert.True(stats.CurrentHealth > 0f);
        Assert.True(seen.HitEffect, "the spell's hit effect came from its pool");
        Assert.True(seen.Blood, "blood came from its pool");
        Assert.True(seen.DeathEffect, "the death effect came from its pool");
        Assert.True(seen.HitSound, "a charger's hit sound played");
        Assert.True(seen.DeathSound, "a charger's death sound played");
        Assert.True(seen.ShakeOnSwordHit, "the sword's hits shook the camera");
        string critical = LocalizationManager.Instance!.GetCurrentLocaleString(Combat.CriticalMessageId)!;
        Assert.False(string.IsNullOrEmpty(critical));
        Assert.Contains(critical, seen.Texts);
        Assert.Equal(dropped, gameData.enemiesEarnedGold);
        Assert.Equal(coinsBefore + dropped, gameData.Data.currentCoinsCount);
        Assert.Equal(2, gameData.levelEnemyDeathCount);
        Assert.Empty(errors);
    }

    private static MagicSwordWeaponExtender? Extender(HeroPlayer hero)
    {
        var weapon = hero.PrimaryAttackState.Weapon;
        return weapon is null ? null : weapon.Object.GetComponentInChildren<MagicSwordWeaponExtender>(includeInactive: true);
    }

    private static void Observe(IReadOnlyList<Entity> chargers, float[] health, Seen seen, bool shakesAreTheSwords)
    {
        var registry = ParticlePool.Instance!;
        seen.HitEffect |= AnyActive(registry.HitParticlesPool);
        seen.Blood |= AnyActive(registry.BloodParticlesPool);
        seen.DeathEffect |= AnyActive(registry.TakeParticlesPool);
        for (int i = 0; i < chargers.Count; i++)
        {
            var core = chargers[i].Core;
            var sound = core.SoundComponent!;
            foreach (var source in sound.UsingSources)
            {
                if (!source.IsPlaying) continue;
                seen.HitSound |= sound.hit is not null && ReferenceEquals(source.Clip, sound.hit);
                seen.DeathSound |= sound.death is not null && ReferenceEquals(source.Clip, sound.death);
            }
            float now = core.Stats!.CurrentHealth;
            if (now < health[i] && shakesAreTheSwords) seen.ShakeOnSwordHit |= MainCameraScript.Instance!.ShakeTimeLeft > 0f;
            health[i] = now;
        }
        var popups = PopupTextPool.Instance!;
        foreach (var popup in popups.Object.Children)
        {
            if (!popup.ActiveSelf) continue;
            var text = popup.GetComponent<WorldTextVisual>();
            if (text is not null) seen.Texts.Add(text.Text);
        }
    }

    private static bool AnyActive(PoolBase? pool)
    {
        if (pool is null) return false;
        foreach (var copy in pool.Object.Children)
            if (copy.ActiveSelf) return true;
        return false;
    }
}
