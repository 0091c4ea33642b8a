using ContentGen.Characters;
using ContentGen.Effects;
using ContentGen.Props;
using ContentGen.Sheets;

namespace ContentGen.Cutscenes;

/// <summary>
/// The game's own generated sheets, looked up by path under sprites/ ("characters/hero", "props/bonfire",
/// "effects/smoke", "weapons/magic_sword"), so cutscenes show exactly the art the levels show. Character sheets
/// are painted only when a cutscene first asks for them.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly CharacterCatalog catalog = new();
    private readonly Dictionary<string, SpriteSheet> sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, string), SpriteClip> clips = new();
    private bool propsLoaded, effectsLoaded;

    /// <summary>The named animation of a sheet.</summary>
    /// <exception cref="ArgumentException">No such sheet or animation.</exception>
    public SpriteClip Clip(string sheet, string animation)
    {
        if (clips.TryGetValue((sheet, animation), out var clip)) return clip;
        var found = Sheet(sheet);
        var (anim, _) = found.Animations.FirstOrDefault(a => a.Animation.Name == animation);
        if (anim is null) throw new ArgumentException($"sheet {sheet} has no animation '{animation}'");
        clip = SpriteClip.From(found, anim);
        clips[(sheet, animation)] = clip;
        return clip;
    }

    private SpriteSheet Sheet(string name)
    {
        string path = "sprites/" + name;
        if (sheets.TryGetValue(path, out var sheet)) return sheet;
        string group = name[..Math.Max(0, name.IndexOf('/'))];
        string id = name[(group.Length + 1)..];
        switch (group)
        {
            case "characters":
                Register(OwnerOf(id).Sheets);
                break;
            case "weapons":
                Register(catalog.Weapons.Select(w => w.Sheet));
                break;
            case "props" when !propsLoaded:
                propsLoaded = true;
                Register(PropPack.Sheets());
                break;
            case "effects" or "projectiles" when !effectsLoaded:
                effectsLoaded = true;
                Register(BurstArt.All().Append(ParticleSpriteArt.Build()).Concat(ProjectileArt.All()));
                break;
        }
        return sheets.TryGetValue(path, out sheet) ? sheet : throw new ArgumentException($"no generated sheet {path}");
    }

    /// <summary>The character whose sheets include this one: "boss_phase2" belongs to "boss".</summary>
    private CharacterArt OwnerOf(string sheetId) =>
        catalog.Characters
            .Where(c => sheetId == c.Id || sheetId.StartsWith(c.Id + "_", StringComparison.Ordinal))
            .OrderByDescending(c => c.Id.Length)
            .FirstOrDefault() ?? throw new ArgumentException($"no character draws the sheet {sheetId}");

    private void Register(IEnumerable<SpriteSheet> more)
    {
        foreach (var sheet in more) sheets.TryAdd(sheet.Path, sheet);
    }
}
