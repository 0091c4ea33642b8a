using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>The world's screen passes in drawing order; the window draws them all after the world pass.</summary>
public sealed class ScreenPassList
{
    private readonly List<IScreenPass> passes = new();

    /// <summary>The world's list, made on first use.</summary>
    public static ScreenPassList Of(World world) => world.Services.GetOrAdd(static () => new ScreenPassList());

    public IReadOnlyList<IScreenPass> Passes => passes;

    /// <summary>Adds a pass after those of lower or equal order; adding one twice does nothing.</summary>
    public void Add(IScreenPass pass)
    {
        if (passes.Contains(pass)) return;
        int at = passes.Count;
        while (at > 0 && passes[at - 1].Order > pass.Order) at--;
        passes.Insert(at, pass);
    }

    public bool Remove(IScreenPass pass) => passes.Remove(pass);
}
