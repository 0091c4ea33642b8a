namespace ContentGen.Core;

/// <summary>Finds the repository root: the nearest folder upwards holding the solution file.</summary>
public static class RepositoryRoot
{
    public const string Marker = "Lanternwake.slnx";

    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, Marker))) return dir.FullName;
        return null;
    }
}
