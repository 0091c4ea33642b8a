using Engine.Animation;
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.PlayerCharacter.Data;
using Lanternwake.Weapons;

namespace Lanternwake.PlayerCharacter;

/// <summary>
/// The disguised hero a level turns the hero into: the whole hero of <see cref="PlayerTemplate"/> (its own input,
/// core, collector and weapons) drawn with the monster's sheets, its weapons' body clips swapped for the monster's
/// where the content has them, and a <see cref="PlayerMonsterController"/> that keeps the body and the hurtbox on
/// the enemies' layer until the disguise is exposed.
/// </summary>
public static class PlayerMonsterTemplate
{
    public const string Name = "PlayerMonster";
    public const string AnimatorGraph = "animators/hero_monster.json";
    public const string WeaponAnimatorFolder = "animators/weapons/";
    public const string WeaponBaseSuffix = "_base_monster.json";

    /// <summary>A template that reads the hero's record and weapons when it is placed, so it needs no world up front.</summary>
    public static Template Create() => new(Name, root =>
    {
        var world = root.World;
        Build(root, PlayerTemplate.LoadData(world), WeaponTemplates.HeroMelee(world), WeaponTemplates.HeroSpells(world));
    });

    public static void Build(SceneObject root, PlayerData data, IReadOnlyList<Template> meleeWeapons, IReadOnlyList<Template> rangeWeapons)
    {
        PlayerTemplate.Build(root, data, meleeWeapons, rangeWeapons);
        var animator = root.GetComponent<GraphAnimator>();
        if (animator != null) animator.GraphPath = AnimatorGraph;
        foreach (var weapon in root.GetComponentsInChildren<Weapon>(includeInactive: true)) UseMonsterBody(weapon);

        var toChangeLayer = new List<SceneObject> { root };
        var combat = root.FindChild("Core")?.FindChild("Combat");
        if (combat != null) toChangeLayer.Add(combat);
        root.AddComponent<PlayerMonsterController>(m =>
        {
            m.playerLayeNumber = data.whatIsPlayerNumber;
            m.toChangeLayer = toChangeLayer;
        });
    }

    /// <summary>Points the weapon's body animator at the monster's clips; a weapon without them keeps the hero's.</summary>
    private static void UseMonsterBody(Weapon weapon)
    {
        var body = weapon.Object.FindChild(Weapon.BaseChildName);
        var animator = body == null ? null : body.GetComponent<GraphAnimator>();
        if (animator == null) return;
        string graph = WeaponAnimatorFolder + weapon.weaponId + WeaponBaseSuffix;
        if (File.Exists(Path.Combine(weapon.World.ContentRoot, graph))) animator.GraphPath = graph;
    }
}
