namespace Engine.Platform;

/// <summary>
/// Crash-safe writes: the text goes to a temporary file that is flushed to disk and renamed over the target;
/// the copy it replaces stays beside it with a ".bak" ending. A write that dies midway leaves the old file whole.
/// </summary>
public static class AtomicFile
{
    public static string BackupPath(string path) => path + ".bak";

    public static void WriteAllText(string path, string text)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(path)) File.Copy(path, BackupPath(path), overwrite: true);
        File.Move(temp, path, overwrite: true);
    }
}
