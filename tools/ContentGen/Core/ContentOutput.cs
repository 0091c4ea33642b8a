using System.Text;

namespace ContentGen.Core;

/// <summary>
/// Where generated files go. Records what it wrote, so a run can remove files in its own folders that it no
/// longer produces (a renamed sprite must not leave its old copy behind).
/// </summary>
public sealed class ContentOutput
{
    private readonly SortedDictionary<string, long> written = new(StringComparer.Ordinal);

    public ContentOutput(string repositoryRoot) => Root = Path.GetFullPath(repositoryRoot);

    /// <summary>The repository root; paths passed in are relative to it with '/' separators.</summary>
    public string Root { get; }

    public IReadOnlyDictionary<string, long> Written => written;

    public void Write(string relativePath, byte[] bytes)
    {
        if (written.ContainsKey(relativePath)) throw new InvalidOperationException($"{relativePath} generated twice");
        string full = FullPath(relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Leave identical files untouched so their modification times do not churn.
        if (!File.Exists(full) || !File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes)) File.WriteAllBytes(full, bytes);
        written[relativePath] = bytes.Length;
    }

    public void WriteText(string relativePath, string text) => Write(relativePath, new UTF8Encoding(false).GetBytes(text));

    /// <summary>
    /// Deletes files under <paramref name="folder"/> matching <paramref name="pattern"/> that this run did not write
    /// (and, when given, that <paramref name="ours"/> recognises as generated).
    /// </summary>
    public IReadOnlyList<string> RemoveStale(string folder, string pattern, Func<string, bool>? ours = null)
    {
        var removed = new List<string>();
        string full = FullPath(folder);
        if (!Directory.Exists(full)) return removed;
        foreach (var file in Directory.GetFiles(full, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string relative = Path.GetRelativePath(Root, file).Replace('\\', '/');
            if (written.ContainsKey(relative) || (ours is not null && !ours(file))) continue;
            File.Delete(file);
            removed.Add(relative);
        }
        return removed;
    }

    private string FullPath(string relativePath) => Path.Combine(Root, relativePath.Replace('/', Path.DirectorySeparatorChar));
}
