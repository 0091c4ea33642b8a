using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>
/// One character kind's art: its sheets (each animation tagged with the animator flag that selects it and the
/// frame events its clip fires) and the animator parameters its controller needs.
/// </summary>
public abstract class CharacterArt
{
    private IReadOnlyList<SpriteSheet>? sheets;

    /// <summary>Identifier used in file names and the catalogue, e.g. "melee_charger".</summary>
    public abstract string Id { get; }

    /// <summary>The game class (or classes) this art is for.</summary>
    public abstract string Kind { get; }

    public IReadOnlyList<SpriteSheet> Sheets => sheets ??= BuildSheets();

    public abstract IReadOnlyList<AnimatorParameter> Parameters { get; }

    protected abstract IReadOnlyList<SpriteSheet> BuildSheets();

    protected static string SheetPath(string name) => $"sprites/characters/{name}";
}
