using ContentGen.Imaging;

namespace ContentGen.Sheets;

/// <summary>Builds an animation by rendering each frame from its index.</summary>
public static class Clip
{
    public static SheetAnimation Make(string name, int frames, double fps, bool loop, Func<int, Canvas> render) =>
        new(name, Enumerable.Range(0, frames).Select(render).ToList(), fps, loop);

    /// <summary>The last-frame event most non-looping clips end with.</summary>
    public static AnimationEvent AtEnd(SheetAnimation a, string handler) => new(a.Frames.Count - 1, handler);
}
