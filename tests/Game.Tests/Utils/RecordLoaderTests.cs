/*
 * Writes small JSON files into a temporary content folder and reads them back through
 * RecordLoader. The loader is built on that folder and logs into a recorder, so a test can check
 * both the record returned and what was reported about it.
 */
using Game.Tests.Support;
using Lanternwake.Configs;
using Lanternwake.Utils;

namespace Game.Tests.Utils;

public sealed class RecordLoaderTests : IDisposable
{
    private readonly TempDirectory content = new();
    private readonly LogRecorder logs = new();

    public void Dispose() => content.Dispose();

    private RecordLoader Loader()
    {
        // File.WriteAllText does not create folders, so this one must exist before a test writes
        // to a PathOf path.
        Directory.CreateDirectory(Path.Combine(content.Path, RecordLoader.Folder));
        return new RecordLoader(content.Path, logs.Log);
    }

    [Fact]
    public void Members_left_out_keep_their_defaults_and_enums_read_by_name()
    {
        var loader = Loader();
        File.WriteAllText(loader.PathOf("Coins"), "{ \"InAppPurchaseCoinsCount\": 2000 }");
        File.WriteAllText(loader.PathOf("Line"), "{ \"titleId\": \"a\", \"time\": 1.5, \"subtitleType\": \"Break\" }");

        var coins = loader.Load<TokensConfig>("Coins");
        var line = loader.Load<CutsceneConfig.SubtitleData>("Line");

        Assert.Equal((100, 2000), (coins.AdsRewardCoinCount, coins.InAppPurchaseCoinsCount));
        Assert.Equal((1.5f, CutsceneConfig.SubtitleType.Break), (line.time, line.subtitleType));
        Assert.Empty(logs.Errors);
    }

    /// <summary>
    /// In order: no file, JSON cut off after the colon, text where a number belongs, and valid JSON
    /// that holds no object.
    /// </summary>
    [Theory]
    [InlineData(null, "not found")]
    [InlineData("{ \"AdsRewardCoinCount\": ", "malformed")]
    [InlineData("{ \"AdsRewardCoinCount\": \"many\" }", "malformed")]
    [InlineData("null", "malformed")]
    public void A_missing_or_malformed_record_is_logged_with_its_path_and_defaults_are_used(string? text, string said)
    {
        var loader = Loader();
        if (text is not null) File.WriteAllText(loader.PathOf("Coins"), text);

        var coins = loader.Load<TokensConfig>("Coins");

        Assert.Equal(100, coins.AdsRewardCoinCount);
        // Warnings and errors are joined so that either level passes, but one failure must give
        // exactly one line in total.
        var line = Assert.Single(logs.Warnings.Concat(logs.Errors));
        Assert.Contains(loader.PathOf("Coins"), line);
        Assert.Contains(said, line);
    }
}
