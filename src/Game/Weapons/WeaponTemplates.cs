using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.Intermediaries;
using Lanternwake.Projectiles;
using Lanternwake.Utils;
using Lanternwake.Weapons.WeaponExtenders;
using Microsoft.Xna.Framework;

namespace Lanternwake.Weapons;

/// <summary>
/// Weapon templates for the hero's template: each a weapon object with its "Base" and "Weapon" animated children
/// (relaying their animation events), melee ones with a hitbox trigger in front of the hero and their critical
/// rule, spells with a spawn marker. Tuning comes from the records in content/records/Weapons.
/// </summary>
public static class WeaponTemplates
{
    public const string RecordFolder = "Weapons/";
    public const string UnarmedMelee = "unarmed_melee";
    public const string MagicSword = "magic_sword";
    public const string ToxicballSpell = "toxicball_spell";
    public const string PizzaFireballSpell = "pizzafireball_spell";
    public const string ShadowDagger = "shadow_dagger";
    public const string WindBlade = "wind_blade";
    public const string StoneHammer = "stone_hammer";
    public const string LightningSpell = "lightning_spell";
    public const string HitboxName = "Hitbox";
    public const string SpawnPosName = "SpawnPos";
    public const string KickListenerName = "KickWallTouchListener";

    public static readonly Vector2 HitboxOffset = new(0.75f, 0.8f);
    public static readonly Vector2 HitboxSize = new(1.1f, 1.2f);
    public static readonly Vector2 SpawnPosAt = new(0.6f, 0.9f);

    private const string NoAmmoMessage = "-mana";

    /// <summary>The melee weapons the hero can own, from their records.</summary>
    public static IReadOnlyList<Template> HeroMelee(World world) => new[]
    {
        Melee(LoadMelee(world, UnarmedMelee), o => o.AddComponent<KickWeaponExtender>(k => k.listenerTemplate = KickListener())),
        Melee(LoadMelee(world, MagicSword), o => o.AddComponent<MagicSwordWeaponExtender>()),
        // The shop's blades each reward a different habit: striking from behind, after a dash, or a stunned foe.
        Melee(LoadMelee(world, ShadowDagger), o => o.AddComponent<BackstabWeaponExtender>()),
        Melee(LoadMelee(world, WindBlade), o => o.AddComponent<AfterDashWeaponExtender>()),
        Melee(LoadMelee(world, StoneHammer), o => o.AddComponent<StunWeaponExtender>()),
    };

    /// <summary>The spells the hero can own, from their records.</summary>
    public static IReadOnlyList<Template> HeroSpells(World world) => new[]
    {
        Spell(LoadSpell(world, ToxicballSpell)),
        Spell(LoadSpell(world, PizzaFireballSpell)),
        Spell(LoadSpell(world, LightningSpell)),
    };

    public static SO_AggressiveWeaponData LoadMelee(World world, string id) => Load<SO_AggressiveWeaponData>(world, id);

    /// <summary>A spell's record with its projectile template resolved.</summary>
    public static SO_SpawnWeaponData LoadSpell(World world, string id)
    {
        var data = Load<SO_SpawnWeaponData>(world, id);
        data.projectile = ProjectileTemplates.PlayerProjectileByName(data.projectileName);
        if (data.projectile is null) world.Log.Error("Spell '" + id + "' names no known projectile '" + data.projectileName + "'");
        return data;
    }

    /// <summary>A melee weapon on the animations of its id; <paramref name="extender"/> adds its critical rule.</summary>
    public static Template Melee(SO_AggressiveWeaponData data, Action<SceneObject>? extender = null, bool useAttackReset = true) =>
        new(data.weaponId, root =>
        {
            root.AddComponent<AggressiveWeapon>(w =>
            {
                w.weaponId = data.weaponId;
                w.weaponData = data;
                w.useAttackReset = useAttackReset;
            });
            Animated(root, data.weaponId);
            var hitbox = root.World.CreateObject(HitboxName, root);
            hitbox.AddComponent<BoxCollider>(c =>
            {
                c.Size = HitboxSize;
                c.Offset = HitboxOffset;
                c.IsTrigger = true;
            });
            hitbox.AddComponent<WeaponHitboxToWeapon>();
            extender?.Invoke(root);
        });

    /// <summary>A spell on the animations of its id, casting the record's projectile from a marker before the hero.</summary>
    public static Template Spell(SO_SpawnWeaponData data) => new(data.weaponId, root =>
    {
        var marker = root.World.CreateObject(SpawnPosName, root);
        marker.Transform.LocalPosition = new Vector3(SpawnPosAt, 0f);
        root.AddComponent<SpawnWeapons>(w =>
        {
            w.weaponId = data.weaponId;
            w.weaponData = data;
            w.spawnPos = marker.Transform;
            w.noAmmoText = NoAmmoMessage;
        });
        Animated(root, data.weaponId);
    });

    /// <summary>The listener a kick hangs on the enemy.</summary>
    public static Template KickListener() => new(KickListenerName, o => o.AddComponent<KickWallTouchListener>());

    private static T Load<T>(World world, string id) where T : SO_WeaponData, new()
    {
        var data = new RecordLoader(world.ContentRoot, world.Log).Load<T>(RecordFolder + id);
        data.ApplyAttackDetails();
        return data;
    }

    private static void Animated(SceneObject root, string id)
    {
        AnimatedChild(root, Weapon.BaseChildName, "animators/weapons/" + id + "_base.json");
        AnimatedChild(root, Weapon.WeaponChildName, "animators/weapons/" + id + ".json");
    }

    private static void AnimatedChild(SceneObject root, string name, string graph)
    {
        var child = root.World.CreateObject(name, root);
        child.AddComponent<SpriteVisual>(s => s.SortingLayer = SortingLayers.Player);
        child.AddComponent<GraphAnimator>(a => a.GraphPath = graph);
        child.AddComponent<WeaponAnimationToWeapon>();
    }
}
