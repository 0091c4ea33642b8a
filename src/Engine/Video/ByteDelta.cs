using System.Runtime.InteropServices;

namespace Engine.Video;

/// <summary>The delta of two frames: the exclusive-or of their bytes, so unchanged pixels become runs of zeros.</summary>
internal static class ByteDelta
{
    /// <summary>target ^= delta, byte for byte, over the shorter span.</summary>
    public static void Apply(Span<byte> target, ReadOnlySpan<byte> delta)
    {
        int n = Math.Min(target.Length, delta.Length);
        int wide = n / sizeof(ulong);
        var t = MemoryMarshal.Cast<byte, ulong>(target[..(wide * sizeof(ulong))]);
        var d = MemoryMarshal.Cast<byte, ulong>(delta[..(wide * sizeof(ulong))]);
        for (int i = 0; i < t.Length; i++) t[i] ^= d[i];
        for (int i = wide * sizeof(ulong); i < n; i++) target[i] ^= delta[i];
    }

    /// <summary>result = a ^ b, byte for byte; all three spans have the same length.</summary>
    public static void Between(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, Span<byte> result)
    {
        a.CopyTo(result);
        Apply(result, b);
    }
}
