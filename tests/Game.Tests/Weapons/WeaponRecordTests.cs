/*
 * Checks the weapon records that the shop's string keys point to. ShopWeaponIds reads keys.json
 * once and yields one theory case per matching key, and each case loads its record into a new
 * GameWorld in its own temporary directory. The ending of the id alone picks the spell or the
 * melee loader and the numbers to check.
 */
using System.Text.Json;
using Engine.Platform;
using Game.Tests.Support;
using Lanternwake.Weapons;

namespace Game.Tests.Weapons;

/// <summary>Every weapon the shop can name has a record the game loads, with a full combo or a castable spell.</summary>
public sealed class WeaponRecordTests
{
    private const string NameSuffix = "_name_id";

    /// <summary>The weapon ids the shop shows: those with a localised name in the string keys.</summary>
    public static TheoryData<string> ShopWeaponIds()
    {
        var keys = Path.Combine(ContentLocator.Find(), "strings", "keys.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(keys));
        var ids = new TheoryData<string>();
        // Only key names are read, not their texts. The suffix is cut by length, so "axe_name_id"
        // yields "axe". A missing StringDataBaseTable throws here instead of yielding an empty
        // list.
        foreach (var key in doc.RootElement.GetProperty("StringDataBaseTable").EnumerateObject())
            if (key.Name.EndsWith(NameSuffix, StringComparison.Ordinal)) ids.Add(key.Name[..^NameSuffix.Length]);
        return ids;
    }

    [Theory]
    [MemberData(nameof(ShopWeaponIds))]
    public void The_record_loads_with_designed_numbers(string id)
    {
        using var dir = new TempDirectory();
        using var game = new GameWorld(dir.Path);
        if (id.EndsWith("_spell", StringComparison.Ordinal))
        {
            var spell = WeaponTemplates.LoadSpell(game.World, id);
            AssertSoundShips(spell);
            Assert.Equal(id, spell.weaponId);
            Assert.NotNull(spell.projectile);
            Assert.True(spell.projectileDamage > 0f && spell.projectileManaCost > 0f && spell.projectileTravelDistance > 0f);
            // An empty attackDetails would make the upper bound -1, so no animation number could
            // pass.
            Assert.InRange(spell.attackAnimationNumber, 0, spell.attackDetails.Count - 1);
        }
        else
        {
            var melee = WeaponTemplates.LoadMelee(game.World, id);
            AssertSoundShips(melee);
            Assert.Equal(id, melee.weaponId);
            // Exactly three steps are required, which also keeps the index 2 below in range.
            Assert.Equal(3, melee.attackDetails.Count);
            Assert.All(melee.attackDetails, step => Assert.True(step.damageAmount > 0f && step.knockbackStrenght > 0f));
            // The combo's last strike is its finisher.
            Assert.True(melee.attackDetails[2].damageAmount > melee.attackDetails[0].damageAmount);
            Assert.True(melee.critDamageMultiplayer > 1f);
        }
        // Catches a load that returns a usable record but logs an error on the way.
        Assert.Empty(game.Logs.Errors);
    }

    /// <summary>
    /// attackSound is a path relative to the content root; it doubles as the failure message, so a
    /// failing case names the absent file.
    /// </summary>
    private static void AssertSoundShips(SO_WeaponData data) =>
        Assert.True(File.Exists(Path.Combine(ContentLocator.Find(), data.attackSound)), data.attackSound);
}
