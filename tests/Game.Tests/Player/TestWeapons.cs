/*
 * Builds weapon templates that the player tests hand to the sandbox. Melee and Spell only choose
 * the animation graphs and the movement speeds; Build puts a Weapon with its data on the root and
 * adds the two children, each with its own animator.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Lanternwake.Intermediaries;
using Lanternwake.Weapons;

namespace Game.Tests.Player;

/// <summary>Weapon templates on the shipped weapon animations: a base weapon with a record, and its two animated children.</summary>
internal static class TestWeapons
{
    /// <summary>
    /// Without pushes the speeds are 2, 2 and 4; any values passed replace the whole list.
    /// </summary>
    public static Template Melee(string id = "unarmed_melee", params float[] pushes) =>
        Build(id, "animators/weapons/unarmed_melee_base.json", "animators/weapons/unarmed_melee.json", pushes.Length == 0 ? new[] { 2f, 2f, 4f } : pushes);

    public static Template Spell(string id = "toxicball_spell") =>
        Build(id, "animators/weapons/toxicball_spell_base.json", "animators/weapons/toxicball_spell.json", new[] { 0f, 0f });

    private static Template Build(string id, string baseGraph, string weaponGraph, float[] pushes) => new(id, root =>
    {
        root.AddComponent<Weapon>(w =>
        {
            // The same id goes into the weapon and its data, so the two cannot disagree in a test.
            w.weaponId = id;
            w.weaponData = new SO_WeaponData { weaponId = id, movementSpeed = pushes.ToList() };
        });
        // The child names come from constants on Weapon, so a rename there carries over to these
        // templates.
        Animated(root, Weapon.BaseChildName, baseGraph);
        Animated(root, Weapon.WeaponChildName, weaponGraph);
    });

    private static void Animated(Engine.Objects.SceneObject root, string name, string graph)
    {
        var child = root.World.CreateObject(name, root);
        child.AddComponent<SpriteVisual>();
        child.AddComponent<GraphAnimator>(a => a.GraphPath = graph);
        child.AddComponent<WeaponAnimationToWeapon>();
    }
}
