/*
 * Locates the content folder under the repository root and lists its files for the theories.
 */
using ContentGen.Core;

namespace ContentGen.Tests;

/// <summary>The committed content folder, found from the test's working directory.</summary>
internal static class RepositoryContent
{
    /// <summary>
    /// Resolved once; the search starts at the test binaries' directory, not the process's current
    /// one.
    /// </summary>
    public static string Root { get; } = RepositoryRoot.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository root not found");

    public static string Content => Path.Combine(Root, "content");

    /// <summary>
    /// A missing folder gives an empty list, and ordinal order does not depend on culture.
    /// </summary>
    public static IEnumerable<string> Files(string folder, string pattern) =>
        Directory.Exists(Path.Combine(Content, folder))
            ? Directory.GetFiles(Path.Combine(Content, folder), pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : Enumerable.Empty<string>();

    public static string Relative(string full) => Path.GetRelativePath(Content, full).Replace('\\', '/');
}
