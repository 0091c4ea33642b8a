/*
 * Turns the JSON files of one hub stage folder into the dialog data the LevelBasedConfigurator
 * takes. Load lists and orders the files, Read parses each one, and Resolve swaps object ids for
 * live objects, so the layout has to be loaded first. A missing folder gives an empty list and an
 * unreadable file is skipped, so bad content shortens the result instead of stopping the scene
 * build.
 */
using System.Text.Json;
using Engine.Content.Layouts;
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Environment.Hub;

namespace Lanternwake.Scenes.Hub;

/// <summary>
/// The hub's progress stages from content/records/HubStages: Levels/ holds one record per level key, Worlds/ one per
/// completed world. A record's objectsToEnable name objects of the hub layout by id; unknown ids are logged and left out.
/// </summary>
public static class HubStageRecords
{
    public const string Folder = "records/HubStages";

    private sealed class StageFile
    {
        public string levelId = "";
        public List<string> leoDialogIds = new();
        public List<string> richiDialogIds = new();
        public List<string> objectsToEnable = new();
    }

    /// <summary>
    /// StageFile holds its data in public fields, which System.Text.Json ignores unless
    /// IncludeFields is set; without it each record would keep its empty defaults. Key matching
    /// stays case-sensitive, so "LevelId" would not fill levelId.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public static List<LevelBasedConfigurator.LevelDialogData> Load(World world, string subfolder, LoadedLayout layout)
    {
        var list = new List<LevelBasedConfigurator.LevelDialogData>();
        var dir = Path.Combine(world.ContentRoot, Folder, subfolder);
        if (!Directory.Exists(dir))
        {
            world.Log.Warning($"Hub stages: no folder '{dir}'");
            return list;
        }
        var files = Directory.GetFiles(dir, "*.json");
        // GetFiles promises no order, and the order here becomes the order of the returned list.
        Array.Sort(files, CompareByNumber);
        foreach (var file in files)
        {
            var stage = Read(world, file);
            // A skipped file leaves no gap, so a list index need not match the number in a file
            // name.
            if (stage is not null) list.Add(Resolve(world, stage, layout, file));
        }
        return list;
    }

    private static StageFile? Read(World world, string file)
    {
        // Parse and file access failures cost one record; other exceptions pass up to the scene
        // build.
        try
        {
            return JsonSerializer.Deserialize<StageFile>(File.ReadAllText(file), Options);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"Hub stage '{file}' is malformed ({e.Message}); left out");
            return null;
        }
    }

    private static LevelBasedConfigurator.LevelDialogData Resolve(World world, StageFile stage, LoadedLayout layout, string file)
    {
        var data = new LevelBasedConfigurator.LevelDialogData
        {
            levelId = stage.levelId,
            leoDialogIds = stage.leoDialogIds,
            richiDialogIds = stage.richiDialogIds,
        };
        foreach (var id in stage.objectsToEnable)
        {
            if (layout.Objects.TryGetValue(id, out SceneObject? obj)) data.objectsToEnable.Add(obj);
            else world.Log.Warning($"Hub stage '{file}': no hub object '{id}'");
        }
        return data;
    }

    // Level_2 before Level_10: files sort by the number in their name.
    private static int CompareByNumber(string a, string b) => NumberOf(a).CompareTo(NumberOf(b));

    /// <summary>
    /// Joins all digits of the file name, without folder or extension: "Level_10" gives 10, but
    /// "World2_Part3" would give 23. A name with no digits, or with a number too large for int,
    /// counts as 0 and sorts ahead of the positive ones.
    /// </summary>
    private static int NumberOf(string path)
    {
        var digits = new string(Path.GetFileNameWithoutExtension(path).Where(char.IsDigit).ToArray());
        return int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;
    }
}
