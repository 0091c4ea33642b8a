using Engine.Platform;
using Engine.Text;

namespace Engine.Tests.Text;

internal static class TestFonts
{
    private static readonly Lazy<byte[]> ShippedBytes = new(() => File.ReadAllBytes(Path.Combine(ContentLocator.Find(), "fonts", "DejaVuSans.ttf")));

    /// <summary>A fresh metrics instance of the shipped face (each test its own: the caches are single-threaded).</summary>
    public static FontMetrics Shipped() => FontMetrics.FromTrueType(ShippedBytes.Value, "DejaVuSans");
}
