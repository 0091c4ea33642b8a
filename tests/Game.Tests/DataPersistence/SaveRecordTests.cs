/*
 * Pins down the JSON form of the save record: the exact text written for a new game, and what
 * reading makes of absent, null, uneven or repeated entries. These tests work on strings without
 * touching a file, through a serializer that reports to a log recorder. Tolerant reading is
 * therefore judged twice, by the record that comes back and by whether it caused an error, a
 * warning or silence. The last test checks a value the record derives from its input setting.
 */
using Game.Tests.Support;
using Lanternwake.DataPersistence;

namespace Game.Tests.DataPersistence;

public sealed class SaveRecordTests
{
    private readonly LogRecorder logs = new();

    private SaveRecordJson Json() => new(logs.Log);

    /// <summary>
    /// The arguments can be traced in the expected JSON: "Level_1" becomes the one completedLevels
    /// key, still false, and 12 becomes totalLevelsCount. The two weapon ids appear as default and
    /// current weapons and as unlocked and bought items.
    /// </summary>
    private static DataPersistenceGameData NewGame() => new("Level_1", 12, "unarmed_melee", "toxicball_spell");

    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so moving them changes the
    /// expected text. Line breaks are those of this source file and must match what the serializer
    /// writes. Maps are stored as two parallel lists, where the key at one index belongs to the
    /// value at the same index.
    /// </summary>
    private const string NewGameJson = """
        {
          "isNoAdsPurchased": false,
          "firstEverGameLaunch": true,
          "isTwitterFollowed": false,
          "isYoutubeFollowed": false,
          "isRated": false,
          "defaultInput": "stick",
          "isMusicMuted": false,
          "isSoundsMuted": false,
          "currentHealth": 100,
          "currentMana": 100,
          "defaultMeleeWeaponId": "unarmed_melee",
          "defaultRangeWeaponId": "toxicball_spell",
          "currentMeleeWeaponId": "unarmed_melee",
          "currentRangeWeaponId": "toxicball_spell",
          "totalLevelsCount": 12,
          "currentCoinsCount": 1,
          "totalCoinsCount": 1,
          "playerDeathCount": 0,
          "enemyDeathCount": 0,
          "currentCostOfRevive": 1,
          "levelsBeforeAds": 0,
          "defaultLanguageId": "en",
          "currentLanguageId": "",
          "unlockedShopItems": {
            "keys": [
              "unarmed_melee",
              "toxicball_spell"
            ],
            "values": [
              true,
              true
            ]
          },
          "completedLevels": {
            "keys": [
              "Level_1"
            ],
            "values": [
              false
            ]
          },
          "boughtItems": {
            "keys": [
              "unarmed_melee",
              "toxicball_spell"
            ],
            "values": [
              true,
              true
            ]
          },
          "userInputButtonsPositions": {
            "keys": [
              "attack",
              "range_attack",
              "jump",
              "dash",
              "left",
              "right",
              "joystick"
            ],
            "values": [
              {
                "x": -50,
                "y": 45,
                "z": 0
              },
              {
                "x": -50,
                "y": 300,
                "z": 0
              },
              {
                "x": -300,
                "y": 45,
                "z": 0
              },
              {
                "x": -550,
                "y": 45,
                "z": 0
              },
              {
                "x": 0,
                "y": 0,
                "z": 0
              },
              {
                "x": 435,
                "y": 0,
                "z": 0
              },
              {
                "x": 350,
                "y": 120,
                "z": 0
              }
            ]
          },
          "completedBioms": {
            "keys": [],
            "values": []
          },
          "sessionCount": 0,
          "totalTime": 0,
          "respawnEnemiesAfterPlayerDeath": false
        }
        """;

    [Fact]
    public void The_new_game_record_is_written_exactly_in_field_order()
    {
        // The whole text is compared, so adding, renaming or reordering a member, or changing a
        // starting value, also needs an edit to the constant.
        Assert.Equal(NewGameJson, Json().Serialize(NewGame()));
    }

    [Fact]
    public void Absent_members_read_as_zero_values_and_absent_maps_as_empty_ones()
    {
        // One member has a value, two are explicitly null and the rest are absent, because null
        // and absent must lead to the same result.
        var record = Json().Deserialize("""{ "currentCoinsCount": 7, "currentLanguageId": null, "completedLevels": null }""");

        Assert.Equal(7, record.currentCoinsCount);
        // These differ from a new game, which starts with health 100, revive cost 1 and
        // firstEverGameLaunch true. Reading therefore must not fill gaps with new-game values.
        Assert.Equal((0, 0, false), (record.currentHealth, record.currentCostOfRevive, record.firstEverGameLaunch));
        // Strings come back empty rather than null, whether the member was absent (defaultInput)
        // or null (currentLanguageId).
        Assert.Equal(("", ""), (record.defaultInput, record.currentLanguageId));
        Assert.Empty(record.completedLevels);
        Assert.Empty(record.userInputButtonsPositions);
        Assert.Empty(record.completedBioms);
        Assert.Empty(logs.Errors);
    }

    [Fact]
    public void A_map_with_more_keys_than_values_keeps_the_pairs_both_lists_reach()
    {
        var record = Json().Deserialize("""
            { "completedLevels": { "keys": ["Level_1", "Level_2", "Level_3"], "values": [true, false] } }
            """);

        // Pairing stops at the shorter list: with three keys and two values, Level_3 has no
        // partner and is dropped, while the first two pairs survive.
        Assert.Equal(new Dictionary<string, bool> { ["Level_1"] = true, ["Level_2"] = false }, record.completedLevels);
        // The mismatch is logged as an error, yet the record is still returned, so a logged error
        // alone does not mean that loading failed.
        Assert.Equal(new[] { SerializiableDictionary<string, bool>.CountMismatchError }, logs.Errors);
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_pair_instead_of_losing_the_file()
    {
        // In the first map the second 12 is dropped, so 12 stays true; if the last pair won, it
        // would be false. In the second map both the null key and the repeated "sword" are
        // dropped.
        var record = Json().Deserialize("""
            { "completedBioms": { "keys": [12, 24, 12], "values": [true, false, false] },
              "boughtItems": { "keys": ["sword", null, "sword"], "values": [true, true, false] } }
            """);

        Assert.Equal(new Dictionary<int, bool> { [12] = true, [24] = false }, record.completedBioms);
        Assert.Equal(new Dictionary<string, bool> { ["sword"] = true }, record.boughtItems);
        // One warning for each dropped pair: one from completedBioms and two from boughtItems.
        // Dropped pairs count as warnings, not errors.
        Assert.Equal(3, logs.Warnings.Count);
        Assert.Empty(logs.Errors);
    }

    [Theory]
    [InlineData("stick", true)]
    [InlineData("buttons", false)]
    [InlineData("Stick", false)]
    [InlineData("", false)]
    public void Only_stick_means_the_joystick(string input, bool stick)
    {
        // The match is exact and case-sensitive, so "Stick" and an empty setting both count as not
        // using the stick.
        Assert.Equal(stick, new DataPersistenceGameData { defaultInput = input }.stickInput);
    }
}
