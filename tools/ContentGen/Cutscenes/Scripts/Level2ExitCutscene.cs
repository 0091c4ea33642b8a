/*
 * Tells its story in three shots over 12 seconds, placed by start constants that also anchor the
 * captions and the sound. The duel has a second set of constants, counted within the shot, which
 * choose the poses of hero, archer and chest and are added to DuelAt again in Sound, so a blow is
 * seen and heard together. The other two shots move their figures along straight spans tied to the
 * shot length. Within each shot the order of the draw calls decides what covers what, most
 * strictly at the river and the cages.
 */
using ContentGen.Cutscenes.Art;
using ContentGen.Cutscenes.Sound;
using ContentGen.Imaging;
using ContentGen.Music;
using ContentGen.Tiles;
using static ContentGen.Cutscenes.Sound.Score;

namespace ContentGen.Cutscenes.Scripts;

/// <summary>
/// After level 2, before the road back to the hub: the archer is beaten and runs, the first chest spills its
/// coins; by the river the army locks villagers in cages; the hero turns home to the village.
/// </summary>
public sealed class Level2ExitCutscene : Cutscene
{
    /// <summary>
    /// Kept ascending, since the first two shot lengths are differences between neighbours: 4 and
    /// 4.5 seconds. Home has no successor, and its 3.5 is given in Shots.
    /// </summary>
    private const double DuelAt = 0, CagesAt = 4, HomeAt = 8.5;

    public override string Name => "level2_exit";

    public override string? RecordName => "Cutscene_Level2Exit";

    public override IReadOnlyList<Shot> Shots { get; } = new[]
    {
        new Shot(CagesAt - DuelAt, Duel) { Zoom = 2, FadeIn = 0.4 },
        new Shot(HomeAt - CagesAt, Cages),
        new Shot(3.5, Home) { FadeOut = 1.0 },
    };

    public override IReadOnlyList<SubtitleCue> Subtitles { get; } = new[]
    {
        SubtitleCue.Line("cutscene_level2_exit_1", DuelAt + 0.5),
        SubtitleCue.Line("cutscene_level2_exit_2", CagesAt + 0.5),
        SubtitleCue.Line("cutscene_level2_exit_3", HomeAt + 0.5),
    };

    /// <summary>
    /// Seconds within the duel, which must stay in this order: the blow lands during the swing, the
    /// archer reels until Flee, and the chest opens behind him. They stay below the shot's 4
    /// seconds.
    /// </summary>
    private const double Swing = 0.3, Hit = 0.55, Flee = 1.2, ChestOpens = 2.4;

    private static void Duel(Stage stage, ShotTime t)
    {
        var layout = Layout.Close;
        stage.CameraX = 0;
        var set = stage.Scenery(Theme.Forest, layout.GroundTop, layout.Rise, "near");
        set.DrawOnGround(stage, "deco_fern", 20, layout.GroundTop + 6);
        set.DrawOnGround(stage, "deco_mushrooms", 196, layout.GroundTop + 6);
        // The chest the archer guarded.
        var chest = stage.Clip("props/chest", t.Seconds < ChestOpens ? "closed" : "open");
        // Counting from ChestOpens starts the open clip at its beginning when it replaces the
        // closed one, instead of part-way through.
        stage.Draw(chest, chest.At(t.Since(ChestOpens)), 116, layout.GroundTop + 6);
        stage.Effect("effects/coins", "play", t.After(ChestOpens + 0.3), 116, layout.Feet - 26);
        // One swing, the archer reels, then flees off to the right.
        if (t.Seconds >= Swing && t.Seconds < Swing + stage.Clip(Cast.Hero, "attack_1").Seconds) Cast.HeroSwing(stage, 1, t.Since(Swing), 64, layout.Feet);
        else stage.Sprite(Cast.Hero, "idle", t.Seconds, 64, layout.Feet);
        // Each stage takes over where the last one left the archer: idle at 100, pushed 16 pixels
        // back to 116 by Flee, then running from 116 to 270 by 2.8. Changing the push means
        // changing the start of the run as well. The run leaves out faceLeft, which turns him away
        // from the hero.
        if (t.Seconds < Hit) stage.Sprite(Cast.Archer, "idle", t.Seconds, 100, layout.Feet, faceLeft: true);
        else if (t.Seconds < Flee) stage.Sprite(Cast.Archer, "damage", t.Since(Hit), 100 + 16 * t.Linear(Hit, Flee), layout.Feet, faceLeft: true);
        else stage.Sprite(Cast.Archer, "move", t.Since(Flee), Acting.Along(t.Seconds, Flee, Flee + 1.6, 116, 270), layout.Feet);
        stage.Effect("effects/hit", "play", t.After(Hit), 98, layout.Feet - 20);
    }

    private static void Cages(Stage stage, ShotTime t)
    {
        var layout = Layout.Wide;
        stage.CameraX = 35;
        var set = stage.Set(Theme.Forest);
        set.DrawLayers(stage, layout.Rise);
        stage.ApplyGrade(Grade.Moonlit);
        // Riverbank on the left, the river beyond it.
        const int bank = 320;
        int bankX = (int)stage.ScreenX(bank);
        // The ground is drawn across the view first and the river painted over its right part,
        // from the bank onwards. It comes after the grade, so the moonlit tint goes to the layers
        // behind it.
        set.DrawGround(stage, layout.GroundTop);
        var water = stage.Clip("props/liquids", "water_surface");
        var deep = stage.Clip("props/liquids", "water_body");
        // Columns are 32 pixels wide, and going 32 past the right edge leaves no gap there. Each
        // column lays a dark fill first and the water on top, with x + 16 as the middle of the
        // column.
        for (double x = bank; x < stage.CameraX + stage.Width + 32; x += 32)
        {
            stage.Canvas.FillRect((int)stage.ScreenX(x), layout.GroundTop, 32, stage.Height - layout.GroundTop, Palette.Navy.Dark);
            stage.Draw(water, water.At(t.Seconds), x + 16, layout.GroundTop + 8);
            // Rows go on until one would lie more than 32 pixels below the picture. With 100
            // pixels from GroundTop to the bottom, 8 + 32 * row may reach 132, which gives three
            // rows.
            for (int row = 1; layout.GroundTop + 8 + row * 32 <= stage.Height + 32; row++)
                stage.Draw(deep, deep.Frames[0], x + 16, layout.GroundTop + 8 + row * 32);
        }
        // Comes after the water so that the tiles don't cover the edge of the bank.
        stage.Canvas.VLine(bankX, layout.GroundTop, stage.Height, Palette.Ink);
        // Three cages with their prisoners, one guard watching and one bringing another villager in.
        foreach (var (x, who) in new[] { (120.0, Cast.PrisonerA), (190, Cast.PrisonerB), (260, Cast.PrisonerA) })
        {
            // Back wall, prisoner, bars: this order puts the prisoner inside the cage. Adding x to
            // his time keeps the three from breathing in step.
            stage.Sprite("props/prison_cell", "back", 0, x, layout.Feet - 96);
            stage.Sprite(who, "idle", t.Seconds + x, x, layout.Feet, faceLeft: x > 200);
            stage.Sprite("props/prison_cell", "front_closed", 0, x, layout.Feet - 96);
        }
        stage.Sprite(Cast.Charger, "lookForPlayer", t.Seconds, 300, layout.Feet, faceLeft: true);
        double led = Acting.Along(t.Seconds, 0, t.Length, 0, 70);
        // The villager walks 30 pixels ahead of his guard and shares his path, so the gap stays
        // constant. They end at 100 and 70, short of the first cage at 120.
        stage.Sprite(Cast.PrisonerB, "move", t.Seconds, led + 30, layout.Feet);
        stage.Sprite(Cast.Charger, "move", t.Seconds + 0.2, led, layout.Feet);
    }

    private static void Home(Stage stage, ShotTime t)
    {
        var layout = Layout.Wide;
        double heroX = Acting.Along(t.Seconds, 0, t.Length, 330, 200);
        // Keeps the hero at 260 on screen while he walks left from 330 to 200, where he stops 40
        // pixels short of the elder.
        stage.CameraX = heroX - 260;
        var set = stage.Scenery(Theme.Village, layout.GroundTop, layout.Rise);
        set.DrawOnGround(stage, "deco_fence", 140, layout.GroundTop + 8);
        stage.ApplyGrade(Grade.Dusk);
        // The village waits with its door alight, the way back in.
        stage.Sprite("props/door", "fire", t.Seconds, 110, layout.GroundTop + 6);
        stage.Sprite(Cast.Elder, "idle", t.Seconds, 160, layout.Feet, grade: Grade.Dusk);
        stage.Sprite(Cast.Hero, "move", t.Seconds, heroX, layout.Feet, faceLeft: true, grade: Grade.Dusk);
    }

    public override SoundTrack Sound()
    {
        var track = new SoundTrack(Seconds);
        // The duel's end and the chest, over a tense low chord that lifts when the chest opens.
        track.Play(Instrument.Pad, 60, DuelAt, Chord(0, ChestOpens, 50, 53, 57), 2.0);
        // At 60 beats per minute a beat is a second, so the chord lengths can be written as
        // differences of times: 2.4 seconds of the low chord, then 1.6 up to the cut.
        track.Play(Instrument.Pad, 60, DuelAt + ChestOpens, Chord(0, CagesAt - ChestOpens, 48, 55, 60), 2.0);
        track.Effect("sword_swing_2", DuelAt + Swing, 0.7);
        track.Effect("hit", DuelAt + Hit, 0.8);
        track.Effect("hurt", DuelAt + Hit + 0.05, 0.4);
        // Starts with the archer's flight and takes its last step at 2.3, before the chest opens.
        for (int k = 0; k < 6; k++) track.Effect($"footstep_{k % 3 + 1}", DuelAt + Flee + k * 0.22, 0.3);
        track.Effect("chest_open", DuelAt + ChestOpens, 0.8);
        track.Effect("coin", DuelAt + ChestOpens + 0.35, 0.5);
        track.Effect("coin", DuelAt + ChestOpens + 0.55, 0.45);
        // Three beats at 132 last 1.36 seconds, so this flourish, started at 2.6, is over just
        // before the cages at 4.
        track.Play(Instrument.Lead, 132, DuelAt + ChestOpens + 0.2, Notes((0, 0.5, 72), (0.5, 0.5, 76), (1, 0.5, 79), (1.5, 1.5, 84)), 0.6);
        track.Play(Instrument.Bass, 132, DuelAt + ChestOpens + 0.2, Notes((0, 1, 48), (1, 2, 55)), 0.7);
        // The cages: a sad, slow tune over the river.
        track.Play(Instrument.Pad, 60, CagesAt, Chord(0, 4.4, 50, 53, 57), 2.2);
        // The 4.5 beats at 66 take 4.09 seconds; with the 0.4 lead-in the tune ends right at the
        // cut to Home.
        track.Play(Instrument.SoftLead, 66, CagesAt + 0.4, Notes((0, 1, 69), (1, 1, 65), (2, 1, 64), (3, 1.5, 62)), 0.7);
        for (int k = 0; k < 4; k++) track.Effect("splash", CagesAt + 0.8 + k * 1.1, 0.12);
        for (int k = 0; k < 12; k++) track.Effect($"footstep_{k % 3 + 1}", CagesAt + 0.1 + k * 0.36, 0.2);
        // Home: the hub's gentle warmth.
        track.Play(Instrument.SoftLead, 96, HomeAt, Notes((0, 1, 72), (1, 0.5, 74), (1.5, 0.5, 76), (2, 1, 79), (3, 2, 77)), 0.7);
        track.Play(Instrument.Pad, 96, HomeAt, Chord(0, 5.5, 53, 57, 60), 2.0);
        track.Effect("bonfire", HomeAt + 0.2, 0.35);
        for (int k = 0; k < 10; k++) track.Effect($"footstep_{k % 3 + 1}", HomeAt + 0.1 + k * 0.33, 0.2);
        return track;
    }
}
