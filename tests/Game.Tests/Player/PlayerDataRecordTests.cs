/*
 * Checks the shipped player record against the PlayerData type in two ways. One test compares the
 * top-level JSON names with the public instance fields found by reflection, so a field added,
 * renamed or removed on one side alone fails it. The other loads the record through
 * PlayerTemplate.LoadData in a game world and checks the resulting values, the log and the sound
 * files.
 */
using System.Reflection;
using System.Text.Json;
using Game.Tests.Support;
using Lanternwake.PlayerCharacter;
using Lanternwake.PlayerCharacter.Data;

namespace Game.Tests.Player;

public sealed class PlayerDataRecordTests
{
    private static string RecordPath => Path.Combine(GameWorld.RepositoryContent, "records", PlayerTemplate.RecordName + ".json");

    [Fact]
    public void The_shipped_record_names_every_field_of_the_player_record_and_nothing_else()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(RecordPath), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        // Both name lists are sorted the same way because the assertion compares them in order.
        var inFile = doc.RootElement.EnumerateObject().Select(p => p.Name).OrderBy(n => n, StringComparer.Ordinal);
        var fields = typeof(PlayerData).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(fields, inFile);
    }

    [Fact]
    public void The_shipped_record_loads_cleanly_and_its_sounds_exist()
    {
        using var data = new TempDirectory();
        using var game = new GameWorld(data.Path);
        var record = PlayerTemplate.LoadData(game.World);
        Assert.Empty(game.Logs.Errors);
        Assert.Empty(game.Logs.Warnings);
        Assert.True(record.startOffset.Y > 1f);
        Assert.True(record.secondaryStartOffset.X > 0f);
        foreach (var clip in new[] { record.jumpClip, record.dashClip, record.landClip })
            Assert.True(File.Exists(Path.Combine(GameWorld.RepositoryContent, clip)), clip);
        // Each mask must be the single bit of its layer number, so number 3 would need mask 8.
        Assert.Equal(1 << record.whatIsStaticPlatformNumber, record.whatIsStaticPlatform);
        Assert.Equal(1 << record.whatIsMovingPlatformNumber, record.whatIsMovingPlatform);
        // A zero AND means that the ground mask has no bit in common with the moving platform
        // mask.
        Assert.Equal(0, record.whatIsGround & record.whatIsMovingPlatform);
    }
}
