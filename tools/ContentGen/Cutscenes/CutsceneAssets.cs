using ContentGen.Tiles;

namespace ContentGen.Cutscenes;

/// <summary>What every cutscene draws from: the game's sheets and its themes' sets, each made once per run.</summary>
public sealed class CutsceneAssets
{
    private readonly Dictionary<string, Backdrop> sets = new(StringComparer.Ordinal);

    public SpriteLibrary Sprites { get; } = new();

    public Backdrop Set(Theme theme)
    {
        if (!sets.TryGetValue(theme.Name, out var set)) sets[theme.Name] = set = new Backdrop(theme);
        return set;
    }
}
