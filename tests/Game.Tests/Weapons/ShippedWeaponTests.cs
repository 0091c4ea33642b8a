using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Lanternwake.PlayerCharacter.PlayerStates;
using Lanternwake.Weapons;
using Microsoft.Xna.Framework;

namespace Game.Tests.Weapons;

/// <summary>
/// Every weapon record the game ships is one the hero can be handed by id (as the shop does) and then use: its
/// animations play to their end, showing its own sheet, and the attack lands.
/// </summary>
public sealed class ShippedWeaponTests
{
    private static readonly Vector2 HeroAt = new(5f, 1f);

    public static TheoryData<string> ShippedWeaponIds()
    {
        var folder = Path.Combine(ContentLocator.Find(), "records", WeaponTemplates.RecordFolder);
        var ids = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
            ids.Add(Path.GetFileNameWithoutExtension(file));
        return ids;
    }

    [Theory]
    [MemberData(nameof(ShippedWeaponIds))]
    public void Equipped_by_id_it_plays_its_own_animations_and_lands_its_attack(string id)
    {
        using var a = new WeaponArena(HeroAt);
        // Past the after-dash window, so every first strike is a plain one.
        a.Sandbox.Seconds(2.5f);
        bool spell = id.EndsWith("_spell", StringComparison.Ordinal);
        if (spell) a.Player.SetSecondaryWeapon(id);
        else a.Player.SetPrimaryWeapon(id);
        a.Sandbox.Frames(1);
        var weapon = spell ? (Weapon)a.Spell : a.Melee;
        Assert.Equal(id, weapon.weaponId);

        var target = a.Target(HeroAt + WeaponTemplates.HitboxOffset);
        var sheets = new HashSet<string>();
        var weaponSprite = weapon.Object.FindChild(Weapon.WeaponChildName)!.GetComponent<SpriteVisual>()!;
        var stats = a.Player.Core.Stats!;
        stats.manaRestoreAmount = 0f;
        stats.CurrentMana = 100f;

        var action = spell ? a.Sandbox.Actions.Spell : a.Sandbox.Actions.Melee;
        a.Sandbox.Press(action);
        a.Sandbox.Frames(1);
        a.Sandbox.Release(action);
        Assert.IsType<PlayerAttackState>(a.Sandbox.State);
        a.Sandbox.Until(() =>
        {
            if (weaponSprite.CurrentSheet is { } sheet) sheets.Add(sheet);
            return a.Sandbox.State is not PlayerAttackState;
        }, limit: 120);

        Assert.Contains(sheets, s => s.EndsWith("weapons/" + id, StringComparison.Ordinal));
        if (spell)
        {
            var data = WeaponTemplates.LoadSpell(a.World, id);
            Assert.Equal(100f - data.projectileManaCost, stats.CurrentMana, 3);
            // The bolt flies into the target standing before the hero.
            a.Sandbox.Until(() => target.calls.Count > 0, limit: 60);
            Assert.Contains(target.calls[0], new[] { "damage", "crit" });
        }
        else
        {
            var data = WeaponTemplates.LoadMelee(a.World, id);
            var step = data.attackDetails[0];
            // The sword's critical is a chance; either way the first step's numbers are dealt.
            bool critical = target.calls.FirstOrDefault() == "crit";
            Assert.Equal(new[] { critical ? "crit" : "damage", "knockback", "stun" }, target.calls);
            Assert.Equal(step.damageAmount * (critical ? data.critDamageMultiplayer : 1f), target.LastAmount, 3);
        }
        Assert.Empty(a.Sandbox.Logs.Errors);
        Assert.Empty(a.Sandbox.Logs.Warnings);
    }
}
