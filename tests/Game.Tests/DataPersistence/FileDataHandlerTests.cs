/*
 * Exercises a save-file handler against a real temporary directory: full round trips, the encoding
 * on disk, unreadable files, an interrupted write and the in-memory byte form. The Handler helper
 * gives handlers the same path, word and log recorder, so one handler can read what another wrote,
 * and the message counts cover both. xUnit builds a new instance for each test case, so the
 * directory and the logs start fresh, and Dispose releases the directory afterwards.
 */
using System.Text;
using Game.Tests.Support;
using Lanternwake.DataPersistence;

namespace Game.Tests.DataPersistence;

public sealed class FileDataHandlerTests : IDisposable
{
    private const string Word = "lanternglows";
    private const string FileName = "slot.save";
    private readonly TempDirectory dir = new();
    private readonly LogRecorder logs = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The defaults describe the normal handler, so a test names just the argument it varies. The
    /// writer receives the target path and the complete text, which lets a test stop a write
    /// halfway.
    /// </summary>
    private FileDataHandler Handler(bool scramble = true, string word = Word, Action<string, string>? writer = null) =>
        new(dir.Path, FileName, scramble, word, logs.Log, writer);

    private string SavePath => dir.File(FileName);

    private static DataPersistenceGameData NewGame() => new("Level_1", 12, "unarmed_melee", "toxicball_spell");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_full_record_survives_the_file(bool scramble)
    {
        var handler = Handler(scramble);
        var saved = RecordAssert.Full();

        handler.Save(saved);
        var loaded = handler.Load();

        Assert.NotNull(loaded);
        RecordAssert.Equal(saved, loaded!);
        // Plain JSON opens with a brace, so the first character tells the two modes apart. Without
        // this check a handler that ignored the scramble flag would still pass the round trip.
        Assert.Equal(scramble, !File.ReadAllText(SavePath).StartsWith('{'));
        Assert.Empty(logs.Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\n  \"a\": 1\n}")]
    [InlineData("Кириллица and ümlauts")]
    public void Scrambling_twice_gives_the_text_back(string text)
    {
        var handler = Handler();
        // Scramble has to be its own inverse, because the same call both hides and restores the
        // text. The equal length shows that it maps character for character.
        Assert.Equal(text, handler.Scramble(handler.Scramble(text)));
        Assert.Equal(text.Length, handler.Scramble(text).Length);
    }

    [Fact]
    public void The_file_is_utf8_without_a_byte_order_mark_and_stays_single_byte_when_scrambled()
    {
        Handler().Save(RecordAssert.Full());
        var bytes = File.ReadAllBytes(SavePath);

        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF);
        // A byte below 128 is a complete UTF-8 character, so no character of the scrambled text
        // may leave the ASCII range.
        Assert.All(bytes, b => Assert.True(b < 128));
    }

    [Fact]
    public void Saving_into_a_directory_that_does_not_exist_creates_it()
    {
        // Both "a" and "a/b" are missing, so more than one level has to be created. The helper is
        // bypassed because it ties the handler to the existing directory.
        var nested = Path.Combine(dir.Path, "a", "b");
        var handler = new FileDataHandler(nested, FileName, true, Word, logs.Log);

        handler.Save(NewGame());

        Assert.NotNull(handler.Load());
    }

    [Fact]
    public void No_file_reads_as_none_without_a_message()
    {
        // A missing file is an ordinary state and stays silent, unlike an unreadable one, which
        // logs one error and one warning.
        Assert.Null(Handler().Load());
        Assert.Empty(logs.Errors);
        Assert.Empty(logs.Warnings);
    }

    public static TheoryData<string> BadFiles => new()
    {
        "truncated", "empty", "other word", "plain while scrambling", "wrong type", "array", "null", "binary",
    };

    /// <summary>
    /// Builds the damaged bytes from a valid record, scrambled by the handler that will load them,
    /// so that in most kinds the content alone is at fault. "other word" uses a second handler with
    /// a different word, and "plain while scrambling" skips the step.
    /// </summary>
    private byte[] BadFile(string kind, FileDataHandler handler)
    {
        string json = new SaveRecordJson(logs.Log).Serialize(RecordAssert.Full());
        string Scrambled(string text) => handler.Scramble(text);
        // "wrong type" depends on the exact text of the coins member, value 4321 and spacing
        // included; if that changed, Replace would find nothing and the save would load normally.
        // "binary" steps by 37, giving 0, 37, 74 and so on; as 37 is odd, the first 256 bytes
        // cover each byte value once.
        return kind switch
        {
            "truncated" => Encoding.UTF8.GetBytes(Scrambled(json[..(json.Length / 2)])),
            "empty" => Array.Empty<byte>(),
            "other word" => Encoding.UTF8.GetBytes(Handler(word: "wrongwordabc").Scramble(json)),
            "plain while scrambling" => Encoding.UTF8.GetBytes(json),
            "wrong type" => Encoding.UTF8.GetBytes(Scrambled(json.Replace("\"currentCoinsCount\": 4321", "\"currentCoinsCount\": \"lots\""))),
            "array" => Encoding.UTF8.GetBytes(Scrambled("[]")),
            "null" => Encoding.UTF8.GetBytes(Scrambled("null")),
            "binary" => Enumerable.Range(0, 300).Select(i => (byte)(i * 37 % 256)).ToArray(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void An_unreadable_save_is_kept_aside_and_the_next_save_does_not_touch_it(string kind)
    {
        var handler = Handler();
        var bad = BadFile(kind, handler);
        File.WriteAllBytes(SavePath, bad);

        Assert.Null(handler.Load());
        var error = Assert.Single(logs.Errors);
        Assert.StartsWith("Load data error: " + SavePath + "\n", error);
        var aside = Assert.Single(Directory.GetFiles(dir.Path, FileName + ".unreadable-*"));
        Assert.Contains(aside, Assert.Single(logs.Warnings));
        // The bad file is moved, not copied, which frees the path for the next save.
        Assert.False(File.Exists(SavePath));

        handler.Save(NewGame());

        // Compared after the second save, so this covers both the move and the later write: the
        // bytes set aside must still be the ones that failed to load.
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.NotNull(handler.Load());
    }

    [Fact]
    public void Two_unreadable_saves_in_a_row_are_both_kept()
    {
        var handler = Handler();
        File.WriteAllText(SavePath, "first");
        handler.Load();
        File.WriteAllText(SavePath, "second");
        handler.Load();

        // The directory listing has no promised order, so the contents are sorted. The loads run
        // back to back, so the names set aside must differ even at almost the same moment.
        var kept = Directory.GetFiles(dir.Path, FileName + ".unreadable-*").Select(File.ReadAllText).OrderBy(t => t);
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void A_write_killed_midway_leaves_the_previous_save_whole()
    {
        var previous = RecordAssert.Full();
        Handler().Save(previous);
        // Imitates a crash by leaving half the text in a neighbouring ".tmp" file and throwing
        // before the save path itself is touched.
        var crashing = Handler(writer: (path, text) =>
        {
            File.WriteAllText(path + ".tmp", text[..(text.Length / 2)]);
            throw new IOException("power cut");
        });

        // The exception must not escape Save; it surfaces as a single logged error that carries
        // its message.
        crashing.Save(NewGame());

        var error = Assert.Single(logs.Errors);
        Assert.Equal("Saving to file error: " + SavePath + "\npower cut", error);
        var survivor = Handler().Load();
        Assert.NotNull(survivor);
        RecordAssert.Equal(previous, survivor!);

        // The half-written ".tmp" file is still there, and it must not block or spoil the next
        // ordinary save.
        var next = NewGame();
        Handler().Save(next);
        RecordAssert.Equal(next, Handler().Load()!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_byte_form_round_trips_and_rejects_noise(bool scramble)
    {
        var handler = Handler(scramble);
        var record = RecordAssert.Full();

        var bytes = handler.ConvertGameDataToBytes(record);
        RecordAssert.Equal(record, handler.ConvertBytesToGameData(bytes!)!);

        // Noise gives null and a logged error instead of an exception. Since the log holds exactly
        // one error, the round trip before it logged none.
        Assert.Null(handler.ConvertBytesToGameData(new byte[] { 1, 2, 3 }));
        Assert.StartsWith("Convert to DataPersistenceGameData error:\n", Assert.Single(logs.Errors));
    }
}
