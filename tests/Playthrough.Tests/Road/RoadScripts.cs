namespace Playthrough.Tests.Road;

/// <summary>
/// The committed input scripts of the road, read from (and re-recorded into) the source tree's Road/Scripts folder.
/// Set LANTERNWAKE_RECORD_ROAD=1 to have the road test play every stage by its pilot and write the scripts anew.
/// </summary>
internal static class RoadScripts
{
    public const string RecordVariable = "LANTERNWAKE_RECORD_ROAD";
    private const string Folder = "tests/Playthrough.Tests/Road/Scripts";

    public static bool Recording => Environment.GetEnvironmentVariable(RecordVariable) == "1";

    public static string PathOf(string name) => Path.Combine(Directory(), name + ".txt");

    public static string Directory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, Folder);
            if (System.IO.Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("no " + Folder + " above " + AppContext.BaseDirectory);
    }
}
