using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Game.Tests.Player;
using Game.Tests.Pools;
using Lanternwake.Enemy.Kinds.E1;
using Lanternwake.Pools;
using Lanternwake.Weapons;
using Microsoft.Xna.Framework;

namespace Game.Tests.Weapons;

/// <summary>
/// The hero on a walled tile floor with the shipped weapons (or the given ones), the effect, popup and spell
/// pools, and a way to place melee chargers from the real template and recording targets.
/// </summary>
internal sealed class WeaponArena : IDisposable
{
    public static readonly string[] Floor =
    {
        "#..............................#",
        "#..............................#",
        "#..............................#",
        "################################",
    };

    private Template? chargerTemplate;

    public WeaponArena(Vector2 heroAt, Func<World, IReadOnlyList<Template>>? melee = null,
        Func<World, IReadOnlyList<Template>>? spells = null, Action<Scene>? extra = null, string[]? rows = null)
    {
        Sandbox = new HeroSandbox(rows ?? Floor, heroAt, extra: scene =>
        {
            var world = scene.World;
            HitEffects = PoolKit.ParticlePool(scene, "HitPool", 4, PoolKit.Effect("hit"));
            var blood = PoolKit.ParticlePool(scene, "BloodPool", 4, PoolKit.Effect("blood"));
            var take = PoolKit.ParticlePool(scene, "TakePool", 4, PoolKit.Effect("take"));
            var electric = PoolKit.ParticlePool(scene, "ElectricPool", 4, PoolKit.Effect("electric"));
            var critical = PoolKit.ParticlePool(scene, "CriticalPool", 4, PoolKit.Effect("critical"));
            scene.CreateObject("Particles").AddComponent<ParticlePool>(r =>
            {
                r.hitParticlesPool = HitEffects;
                r.bloodParticlesPool = blood;
                r.takeParticlesPool = take;
                r.electricParticlesPool = electric;
                r.criticalHitParticlesPool = critical;
            });
            scene.CreateObject("Effects").Tag = "Particle Container";
            PoolKit.Pool<CoinsPool>(scene, "Coins", PoolKit.Coin());
            Popups = PoolKit.Pool<PopupTextPool>(scene, "Popups", PoolKit.Popup(), 2);
            Bolts = PoolKit.Pool<PlayerProjectilePool>(scene, "Bolts", null, 3);
            extra?.Invoke(scene);
            // The hero template copies these; they are built with the world's content.
            meleeTemplates = (melee ?? WeaponTemplates.HeroMelee)(world);
            spellTemplates = (spells ?? WeaponTemplates.HeroSpells)(world);
        }, melee: Lazy(() => meleeTemplates), spells: Lazy(() => spellTemplates));
        World.PhysicsWorld().IgnoreLayerCollision(E1Template.EnemyLayer, E1Template.EnemyLayer);
    }

    private IReadOnlyList<Template> meleeTemplates = Array.Empty<Template>();
    private IReadOnlyList<Template> spellTemplates = Array.Empty<Template>();

    public HeroSandbox Sandbox { get; }

    public World World => Sandbox.World;

    public Lanternwake.PlayerCharacter.Player Player => Sandbox.Player;

    public ParticlePoolBase HitEffects { get; private set; } = null!;

    public PopupTextPool Popups { get; private set; } = null!;

    public PlayerProjectilePool Bolts { get; private set; } = null!;

    public AggressiveWeapon Melee => (AggressiveWeapon)Player.PrimaryAttackState.Weapon!;

    public SpawnWeapons Spell => (SpawnWeapons)Player.SecondaryAttackState.Weapon!;

    /// <summary>A melee charger from the shipped records, feet at <paramref name="feet"/>.</summary>
    public Enemy_1 Charger(Vector2 feet)
    {
        chargerTemplate ??= E1Template.Create(E1Records.Load(World));
        return World.Instantiate(chargerTemplate, new Vector3(feet, 0f)).GetComponent<Enemy_1>()!;
    }

    /// <summary>A recording target with a trigger box on the enemies' layer, centre at <paramref name="at"/>.</summary>
    public RecordingTarget Target(Vector2 at, bool takesHits = true, string name = "Target")
    {
        var o = World.CreateObject(name);
        o.Layer = E1Template.EnemyLayer;
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(0.6f, 1.2f);
            c.IsTrigger = true;
        });
        return o.AddComponent<RecordingTarget>(t => t.takesHits = takesHits);
    }

    public void Dispose() => Sandbox.Dispose();

    // The sandbox asks for its weapon lists after the scene content ran, so hand them over late.
    private static IReadOnlyList<Template> Lazy(Func<IReadOnlyList<Template>> get) => new LateList(get);

    private sealed class LateList(Func<IReadOnlyList<Template>> get) : IReadOnlyList<Template>
    {
        public Template this[int index] => get()[index];
        public int Count => get().Count;
        public IEnumerator<Template> GetEnumerator() => get().GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
