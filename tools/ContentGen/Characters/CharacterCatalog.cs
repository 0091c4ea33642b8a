/*
 * Writes the characters' and weapons' sheets and animation graphs, then one catalogue that
 * describes them. Write takes each character through its sheets, its graphs and its catalogue
 * entry, then does the same for each weapon. A weapon gets one graph for its own sheet and one
 * more per hero body, built from that body's matching clips. The graph paths returned on the way
 * go into the entries, so the catalogue can only be written last.
 */
using ContentGen.Core;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>
/// Every character and hero weapon: writes their sheets, one animation graph per animator, and the catalogue
/// content/sprites/characters.json listing each sheet's animations with flag, frames, rate, loop and events.
/// </summary>
public sealed class CharacterCatalog
{
    /// <summary>
    /// The first element must stay a HeroArt, because WeaponEntry casts Characters[0] to list the
    /// body clips. The order here is also the order of the catalogue.
    /// </summary>
    public IReadOnlyList<CharacterArt> Characters { get; } = new CharacterArt[]
    {
        new HeroArt(),
        new HeroArt("hero_monster", new MonsterHeroFigure()),
        new ChargerArt(),
        new ArcherArt(),
        new MageArt(),
        new RunawayArt(),
        new MushroomArt(),
        new TrainingDummyArt(),
        new LeaperArt(),
        new BrawlerArt(),
        new ZombieArt(),
        new FlyerArt(),
        new BossArt(),
        new FriendlyArt("elder", new ElderFigure()),
        new FriendlyArt("merchant", new MerchantFigure()),
        new PrisonerArt("prisoner_1", false),
        new PrisonerArt("prisoner_2", true),
    };

    public IReadOnlyList<WeaponSet> Weapons { get; } = WeaponArt.All();

    public void Write(ContentOutput output)
    {
        var entries = new List<object>();
        foreach (var art in Characters)
        {
            // Sheets are built on first use and cached by the art, so the graphs and the entry
            // below describe the same sheet objects that are written here.
            foreach (var sheet in art.Sheets) SheetWriter.Write(sheet, output);
            entries.Add(Entry(art, WriteGraphs(art, output)));
        }
        var weapons = new List<object>();
        foreach (var weapon in Weapons)
        {
            SheetWriter.Write(weapon.Sheet, output);
            weapons.Add(WeaponEntry(weapon, output));
        }
        output.WriteText("content/sprites/characters.json", JsonText.Serialize(new JsonObject()
            .Add("pixelsPerUnit", Units.PixelsPerUnit)
            .Add("characters", entries)
            .Add("weapons", weapons)));
    }

    /// <summary>The character's own animator graph(s); the boss gets one per form, sharing frame indices.</summary>
    private static List<string> WriteGraphs(CharacterArt art, ContentOutput output)
    {
        var paths = new List<string>();
        // Art without parameters gets no graph, and its entry then carries an empty animators
        // list.
        if (art.Parameters.Count == 0) return paths;
        // The boss yields one group, and so one graph, per sheet. Other art puts all its sheets in
        // a single group, so one graph can hold states from several sheets.
        var groups = art.Id == "boss" ? art.Sheets.Select(s => new[] { s }).ToList() : new List<SpriteSheet[]> { art.Sheets.ToArray() };
        foreach (var group in groups)
        {
            // Clips with PlayedBy set are left out of the character's own graph but stay in the
            // catalogue under "playedBy". At least one clip must remain, since AnimatorGraph.Build
            // falls back to the first state when there is no "idle".
            var states = group.SelectMany(sheet => sheet.Animations.Where(a => a.Animation.PlayedBy is null).Select(a => (Sheet: sheet, a.Animation, a.First))).ToList();
            // The first sheet names the graph: a path ending in "/boss" gives animators/boss.json.
            string name = System.IO.Path.GetFileName(group[0].Path);
            string path = $"animators/{name}.json";
            WriteGraph(output, path, AnimatorGraph.Build(art.Parameters, states));
            paths.Add(path);
        }
        return paths;
    }

    /// <summary>
    /// Shared by both kinds of weapon graph. A clip whose flag or extra test names any other
    /// parameter makes AnimatorGraph.Build throw.
    /// </summary>
    private static readonly AnimatorParameter[] WeaponParameters = { AnimatorParameter.Bool("attack"), AnimatorParameter.Int("attackCounter") };

    private object WeaponEntry(WeaponSet weapon, ContentOutput output)
    {
        // The Base child's clips carry the attack events; the Weapon child's would fire each of them a second time.
        var own = weapon.Sheet.Animations.Select(a => (Sheet: weapon.Sheet, Animation: a.Animation with { Events = Array.Empty<AnimationEvent>() }, a.First)).ToList();
        string weaponPath = $"animators/weapons/{weapon.Id}.json";
        // Build writes the given default state without checking that it exists, so the weapon's
        // sheet needs a clip named "off".
        WriteGraph(output, weaponPath, AnimatorGraph.Build(WeaponParameters, own, "off"));
        var bases = new JsonObject();
        foreach (var body in Characters.OfType<HeroArt>())
        {
            // Cuts the leading "hero" by length: "hero_monster" gives "_monster", and the plain
            // hero gets no suffix.
            string suffix = body.Id == "hero" ? "" : body.Id["hero".Length..];
            string basePath = $"animators/weapons/{weapon.Id}_base{suffix}.json";
            WriteGraph(output, basePath, AnimatorGraph.Build(WeaponParameters, BodyStates(body, weapon), "hidden"));
            bases.Add(body.Id, basePath);
        }
        // Body clip names are read from the first hero only, so the other hero bodies need the
        // same names for this list to hold for them.
        return new JsonObject()
            .Add("id", weapon.Id)
            .Add("sheet", weapon.Sheet.Path)
            .Add("weaponAnimator", weaponPath)
            .Add("baseAnimators", bases)
            .Add("bodyClips", BodyStates((HeroArt)Characters[0], weapon).Where(b => b.Animation.Name != "hidden").Select(b => (object)b.Animation.Name).ToList())
            .Add("animations", Animations(weapon.Sheet));
    }

    /// <summary>
    /// The path is relative to content/, the form the catalogue stores. The marker takes the first
    /// line, ahead of the JSON.
    /// </summary>
    private static void WriteGraph(ContentOutput output, string path, JsonObject graph) =>
        output.WriteText($"content/{path}", Generator.GraphMarker + "\n" + JsonText.Serialize(graph));

    /// <summary>The body clips a weapon's Base child plays, on the given hero body, plus the blank rest state.</summary>
    private static List<(SpriteSheet Sheet, SheetAnimation Animation, int First)> BodyStates(HeroArt body, WeaponSet weapon)
    {
        var sheet = body.Sheets[0];
        // Clearing the flag of "hidden" leaves it without a transition, so it is reached only as
        // the default state. The "with" makes a copy and the hero's own clip keeps its flag. First
        // is passed on unchanged because the frames still lie on the hero's sheet.
        return sheet.Animations
            .Where(a => a.Animation.Name == "hidden" || a.Animation.Name.StartsWith(weapon.BodyPrefix, StringComparison.Ordinal))
            .Select(a => (Sheet: sheet, Animation: a.Animation with { Flag = a.Animation.Name == "hidden" ? null : a.Animation.Flag }, a.First))
            .ToList();
    }

    private static JsonObject Entry(CharacterArt art, List<string> graphs)
    {
        var json = new JsonObject()
            .Add("id", art.Id)
            .Add("kind", art.Kind)
            .Add("animators", graphs.Select(g => (object)g).ToList())
            .Add("parameters", art.Parameters.Select(p => (object)new JsonObject().Add("name", p.Name).Add("type", p.Type)).ToList())
            .Add("sheets", art.Sheets.Select(s => (object)new JsonObject()
                .Add("sheet", s.Path)
                .Add("frameWidth", s.FrameWidth)
                .Add("frameHeight", s.FrameHeight)
                .Add("pivot", new[] { s.PivotX, s.PivotY })
                .Add("animations", Animations(s))).ToList());
        if (art is HeroArt) json.Add("ledgeClimb", LedgeNotes());
        return json;
    }

    private static List<object> Animations(SpriteSheet sheet) => sheet.Animations.Select(a =>
    {
        // "flag" is written even when null, whereas the optional keys below appear only when they
        // have content.
        var (anim, first) = a;
        var json = new JsonObject()
            .Add("name", anim.Name)
            .Add("first", first)
            .Add("frames", anim.Frames.Count)
            .Add("fps", anim.Fps)
            .Add("loop", anim.Loop)
            .Add("flag", anim.Flag);
        if (anim.Requires.Count > 0) json.Add("requires", anim.Requires.Select(r => (object)r.ToString()).ToList());
        // Each event becomes a pair such as [5, "TriggerAttack"]; its argument goes only into the
        // graph.
        if (anim.Events.Count > 0) json.Add("events", anim.Events.Select(e => (object)new object[] { e.Frame, e.Handler }).ToList());
        if (anim.PlayedBy is not null) json.Add("playedBy", anim.PlayedBy);
        if (anim.Note is not null) json.Add("note", anim.Note);
        return (object)json;
    }).ToList();

    /// <summary>Where the climbs' hands grip and where they end, relative to the start pivot (x forward, y up).</summary>
    private static JsonObject LedgeNotes()
    {
        // The cast keeps the fraction: integer division would turn any offset shorter than one
        // unit into 0.
        static object[] Units2((int X, int Y) p) => new object[] { p.X / (double)Units.PixelsPerUnit, p.Y / (double)Units.PixelsPerUnit };
        return new JsonObject()
            .Add("units", "world units from the hero's position at the start of the clip; x along the facing, y up")
            .Add("ledge_0_corner", Units2(HeroLedgeArt.AirCorner))
            .Add("ledge_0_end", Units2(HeroLedgeArt.AirStop))
            .Add("ledge_1_corner", Units2(HeroLedgeArt.RunCorner))
            .Add("ledge_1_end", Units2(HeroLedgeArt.RunStop));
    }
}
