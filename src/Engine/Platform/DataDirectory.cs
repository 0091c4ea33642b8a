namespace Engine.Platform;

/// <summary>
/// Where the player's files live: saves, preferences, analytics lines and the log. <c>$XDG_DATA_HOME/&lt;game&gt;</c>,
/// else <c>~/.local/share/&lt;game&gt;</c>; the launcher's <c>--data-dir</c> overrides both.
/// </summary>
public sealed class DataDirectory
{
    public DataDirectory(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    /// <summary>Makes sure the directory exists.</summary>
    public DataDirectory Ensure()
    {
        Directory.CreateDirectory(Path);
        return this;
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public static DataDirectory Resolve(string gameFolder, string? overridePath)
    {
        if (!string.IsNullOrEmpty(overridePath)) return new DataDirectory(overridePath);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return new DataDirectory(System.IO.Path.Combine(root, gameFolder));
    }
}
