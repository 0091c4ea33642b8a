using System.Globalization;
using System.Text;
using Engine.Platform;

namespace Lanternwake.DataPersistence;

/// <summary>
/// The only code that touches the save file. Writes go through a temporary file renamed over the old one, so a
/// write that dies midway leaves the previous save whole. When scrambling is switched on, the JSON text is
/// XOR-ed with a fixed word on the way out and back (a deterrent against casual edits, not protection).
/// A file that cannot be read is moved aside under a new name and reported, so the new game that replaces it
/// never overwrites it.
/// </summary>
public sealed class FileDataHandler
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string dataDirPath;
    private readonly string dataFileName;
    private readonly bool useScrambling;
    private readonly string scramblingWord;
    private readonly Log log;
    private readonly SaveRecordJson json;
    private readonly Action<string, string> writeText;

    /// <param name="writeText">Writes a whole file; the crash-safe writer unless a test injects a failing one.</param>
    public FileDataHandler(string dataDirPath, string dataFileName, bool useScrambling, string scramblingWord, Log log,
        Action<string, string>? writeText = null)
    {
        this.dataDirPath = dataDirPath;
        this.dataFileName = dataFileName;
        this.useScrambling = useScrambling;
        this.scramblingWord = scramblingWord ?? "";
        this.log = log;
        json = new SaveRecordJson(log);
        this.writeText = writeText ?? AtomicFile.WriteAllText;
        if (useScrambling && this.scramblingWord.Length == 0)
            log.Warning("Save scrambling is on but its word is empty: the save is written as plain text");
    }

    public string FilePath => Path.Combine(dataDirPath, dataFileName);

    /// <summary>Writes the record; a failure is logged and the previous file stays as it was.</summary>
    public void Save(DataPersistenceGameData data)
    {
        string path = FilePath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            string text = json.Serialize(data);
            if (useScrambling) text = Scramble(text);
            writeText(path, text);
        }
        catch (Exception e)
        {
            log.Error("Saving to file error: " + path + "\n" + e.Message);
        }
    }

    /// <summary>The stored record, or null when there is no file or it cannot be read (it is then moved aside).</summary>
    public DataPersistenceGameData? Load()
    {
        string path = FilePath;
        if (!File.Exists(path)) return null;
        try
        {
            string text = File.ReadAllText(path, Utf8);
            if (useScrambling) text = Scramble(text);
            return json.Deserialize(text);
        }
        catch (Exception e)
        {
            log.Error("Load data error: " + path + "\n" + e.Message);
            MoveAside(path);
            return null;
        }
    }

    /// <summary>Character-wise XOR with the repeating word; its own inverse.</summary>
    public string Scramble(string data)
    {
        if (scramblingWord.Length == 0) return data;
        var result = new StringBuilder(data.Length);
        for (int i = 0; i < data.Length; i++)
            result.Append((char)(data[i] ^ scramblingWord[i % scramblingWord.Length]));
        return result.ToString();
    }

    /// <summary>The record as the bytes of its (scrambled when switched on) JSON text, or null on failure.</summary>
    public byte[]? ConvertGameDataToBytes(DataPersistenceGameData data)
    {
        try
        {
            string text = json.Serialize(data);
            if (useScrambling) text = Scramble(text);
            return Utf8.GetBytes(text);
        }
        catch (Exception e)
        {
            log.Error("Convert to bytes error:\n" + e.Message);
            return null;
        }
    }

    /// <summary>The record decoded from such bytes, or null on failure.</summary>
    public DataPersistenceGameData? ConvertBytesToGameData(byte[] bytes)
    {
        try
        {
            string text = Utf8.GetString(bytes);
            if (useScrambling) text = Scramble(text);
            return json.Deserialize(text);
        }
        catch (Exception e)
        {
            log.Error("Convert to DataPersistenceGameData error:\n" + e.Message);
            return null;
        }
    }

    private void MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = path + ".unreadable-" + stamp;
        for (int n = 2; File.Exists(aside); n++)
            aside = path + ".unreadable-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            log.Warning("The unreadable save was kept as '" + aside + "'; a new game starts");
        }
        catch (Exception e)
        {
            log.Error("The unreadable save '" + path + "' could not be moved aside: " + e.Message);
        }
    }
}
