/*
 * Checks the generator's character catalogue in memory, before anything is written to content. The
 * id list feeds the tests that run once per character: flags against animations, and event frames
 * against clip lengths. A fixed table then pins the parameter names of particular characters, and
 * a last test compares the hero's body clips with the weapon clips drawn over them. All of them
 * read one shared catalogue.
 */
using ContentGen.Characters;

namespace ContentGen.Tests;

public class CharacterCatalogTests
{
    private static readonly CharacterCatalog Catalog = new();

    public static TheoryData<string> Ids()
    {
        var data = new TheoryData<string>();
        foreach (var art in Catalog.Characters) data.Add(art.Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_bool_flag_of_a_character_has_an_animation(string id)
    {
        var art = Catalog.Characters.Single(c => c.Id == id);
        // Flags are gathered over all the character's sheets, so a parameter passes if any sheet
        // has an animation for it.
        var flags = art.Sheets.SelectMany(s => s.Animations).Select(a => a.Animation.Flag).ToHashSet();

        // The check runs one way: an animation whose flag is not a declared parameter is not
        // reported here.
        Assert.All(art.Parameters.Where(p => p.Type == "bool"), p => Assert.Contains(p.Name, flags));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Events_fall_on_frames_of_their_animation(string id)
    {
        var art = Catalog.Characters.Single(c => c.Id == id);

        // InRange includes both ends, so a clip of 8 frames accepts events on frames 0 to 7.
        Assert.All(art.Sheets.SelectMany(s => s.Animations), a =>
            Assert.All(a.Animation.Events, e => Assert.InRange(e.Frame, 0, a.Animation.Frames.Count - 1)));
    }

    [Theory]
    [InlineData("hero", new[] { "idle", "move", "inAir", "land", "ledge", "dash", "attack", "spellCastAnim", "pray_1" })]
    [InlineData("melee_charger", new[] { "idle", "move", "charge", "playerDetected", "lookForPlayer", "meleeAttack", "stun", "damage", "dead" })]
    [InlineData("dodging_archer", new[] { "idle", "move", "playerDetected", "lookForPlayer", "meleeAttack", "rangeAttack", "dodge", "stun", "damage", "dead" })]
    [InlineData("teleporting_mage", new[] { "idle", "rangeAttack", "dodge" })]
    [InlineData("runaway", new[] { "move", "stun", "damage" })]
    [InlineData("mushroom", new[] { "sleep", "cry" })]
    [InlineData("leaper", new[] { "idle", "move", "playerDetected", "lookForPlayer", "charge", "stun", "damage" })]
    [InlineData("combo_fighter", new[] { "idle", "move", "playerDetected", "lookForPlayer", "charge", "meleeAttack", "stun", "damage" })]
    [InlineData("buried_zombie", new[] { "zombieIdle", "jump", "idle", "move", "charge", "meleeAttack", "stun", "damage" })]
    [InlineData("flying_enemy", new[] { "idle", "attackCharge" })]
    [InlineData("boss", new[] { "idle", "move", "charge", "attackCharge", "meleeAttack", "rangeAttack", "stun", "damage" })]
    [InlineData("elder", new[] { "idle", "move" })]
    public void The_flags_the_game_switches_are_declared(string id, string[] flags)
    {
        // Only a missing name fails; a character may declare more parameters than its row lists.
        // An id that is not in the catalogue throws at Single.
        var declared = Catalog.Characters.Single(c => c.Id == id).Parameters.Select(p => p.Name);

        Assert.All(flags, f => Assert.Contains(f, declared));
    }

    [Fact]
    public void Combo_clips_of_body_and_weapon_line_up_frame_for_frame()
    {
        var body = Catalog.Characters.OfType<HeroArt>().First().Sheets[0].Animations.ToDictionary(a => a.Animation.Name, a => a.Animation);
        // The "off" clip is left out, as it is not paired with a body clip.
        foreach (var weapon in Catalog.Weapons)
            foreach (var (clip, _) in weapon.Sheet.Animations.Where(a => a.Animation.Name != "off"))
            {
                // Swaps the part of the clip name up to its first underscore for the weapon's body
                // prefix: with prefix "p_", "x_swing_1" becomes "p_swing_1". A name with no
                // underscore is kept whole, since IndexOf gives -1 and the cut starts at 0.
                string bodyName = weapon.BodyPrefix + clip.Name[(clip.Name.IndexOf('_') + 1)..];
                // Frame count and rate must both match: with either one different, body and weapon
                // would drift apart during the swing.
                Assert.Equal(body[bodyName].Frames.Count, clip.Frames.Count);
                Assert.Equal(body[bodyName].Fps, clip.Fps);
            }
    }
}
