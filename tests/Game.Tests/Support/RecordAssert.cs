/*
 * Supports save round-trip tests: Full builds a richly filled record and Equal compares two
 * records field by field through reflection. Because the fields are discovered at run time, a
 * public field added to the record is compared without a change to Equal, but Full has to be given
 * a value for it by hand.
 */
using System.Collections;
using System.Reflection;
using Lanternwake.DataPersistence;

namespace Game.Tests.Support;

internal static class RecordAssert
{
    /// <summary>Every public field equal; maps equal pair by pair, in order.</summary>
    public static void Equal(DataPersistenceGameData expected, DataPersistenceGameData actual)
    {
        // Only public instance fields are visited; properties and private state are not compared.
        foreach (var field in typeof(DataPersistenceGameData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? e = field.GetValue(expected), a = field.GetValue(actual);
            // Two separately built maps are different objects, so Equals could reject them despite
            // equal contents. They are compared as lists of pairs instead, where a missing entry,
            // a changed value or a different order fails.
            if (e is IDictionary map)
            {
                var ePairs = Pairs(map);
                var aPairs = Pairs((IDictionary)a!);
                Assert.True(ePairs.SequenceEqual(aPairs), $"{field.Name} differs");
            }
            else Assert.True(Equals(e, a), $"{field.Name}: expected {e}, got {a}");
        }
    }

    private static List<(object Key, object? Value)> Pairs(IDictionary map)
    {
        var pairs = new List<(object, object?)>();
        // The non-generic enumerator exposes Key and Value whatever the map's type arguments, so
        // one helper serves all maps.
        var e = map.GetEnumerator();
        while (e.MoveNext()) pairs.Add((e.Key, e.Value));
        return pairs;
    }

    /// <summary>A record with every field away from its new-game value.</summary>
    public static DataPersistenceGameData Full()
    {
        var r = new DataPersistenceGameData("Level_1", 12, "unarmed_melee", "toxicball_spell")
        {
            isNoAdsPurchased = true, firstEverGameLaunch = false, isTwitterFollowed = true, isYoutubeFollowed = true,
            isRated = true, defaultInput = "buttons", isMusicMuted = true, isSoundsMuted = true, currentHealth = 165,
            currentMana = 140, currentMeleeWeaponId = "iron_sword", currentRangeWeaponId = "frost_spell",
            totalLevelsCount = 12, currentCoinsCount = 4321, totalCoinsCount = 98765, playerDeathCount = 17,
            enemyDeathCount = 230, currentCostOfRevive = 86, levelsBeforeAds = -2, defaultLanguageId = "en",
            currentLanguageId = "uk", sessionCount = 40, totalTime = 3600, respawnEnemiesAfterPlayerDeath = true,
        };
        r.unlockedShopItems.Add("iron_sword", true);
        r.boughtItems.Add("frost_spell", true);
        r.boughtItems.Add("health_1", true);
        // The indexer works whether or not the constructor has already put this key in, whereas
        // Add throws on a duplicate.
        r.completedLevels["Level_1"] = true;
        r.completedLevels.Add("Level_2", true);
        // A false value checks that a present but uncompleted level survives, as distinct from an
        // absent key.
        r.completedLevels.Add("Level_3", false);
        r.userInputButtonsPositions["jump"] = new Microsoft.Xna.Framework.Vector3(-312.75f, 51.5f, 0);
        r.completedBioms.Add(12, true);
        return r;
    }
}
