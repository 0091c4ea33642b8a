namespace Engine.Platform;

/// <summary>
/// Finds the read-only content folder: <c>LANTERNWAKE_CONTENT</c> if set, else the nearest folder named
/// "content" holding fonts/ at or above the program's directory, else above the working directory.
/// </summary>
public static class ContentLocator
{
    public const string EnvironmentVariable = "LANTERNWAKE_CONTENT";

    public static string Find()
    {
        var fromEnv = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnv)) return Path.GetFullPath(fromEnv);
        return Search(AppContext.BaseDirectory) ?? Search(Directory.GetCurrentDirectory()) ?? Path.GetFullPath("content");
    }

    private static string? Search(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
        }
        return null;
    }
}
