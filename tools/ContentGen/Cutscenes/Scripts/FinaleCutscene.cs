using ContentGen.Core;
using ContentGen.Cutscenes.Art;
using ContentGen.Cutscenes.Sound;
using ContentGen.Imaging;
using ContentGen.Music;
using ContentGen.Sounds;
using ContentGen.Tiles;
using static ContentGen.Cutscenes.Sound.Score;

namespace ContentGen.Cutscenes.Scripts;

/// <summary>
/// The ending after level 12: the dark lord falls and his castle sinks in fire and smoke, his army scatters
/// before the wind, the lantern flares and dawn comes back to the valley, and the village cheers its hero.
/// </summary>
public sealed class FinaleCutscene : Cutscene
{
    private const double CrumbleAt = 0, ScatterAt = 5, DawnAt = 9.5, HeroAt = 14;

    public override string Name => "finale";

    public override string? RecordName => "Cutscene_Finale";

    public override IReadOnlyList<Shot> Shots { get; } = new[]
    {
        new Shot(ScatterAt - CrumbleAt, Crumble) { FadeIn = 0.5 },
        new Shot(DawnAt - ScatterAt, Scatter),
        new Shot(HeroAt - DawnAt, Dawn),
        new Shot(5.5, Cheer) { Zoom = 2, FadeOut = 1.2 },
    };

    public override IReadOnlyList<SubtitleCue> Subtitles { get; } = new[]
    {
        SubtitleCue.Line("cutscene_finale_1", CrumbleAt + 0.6),
        SubtitleCue.Line("cutscene_finale_2", ScatterAt + 0.5),
        SubtitleCue.Line("cutscene_finale_3", DawnAt + 0.6),
        SubtitleCue.Line("cutscene_finale_4", HeroAt + 0.5),
        // The last words clear and leave the title on its own.
        SubtitleCue.Break(HeroAt + 3.4),
    };

    private const double Falls = 0.9;

    /// <summary>Blasts on the sinking castle: seconds into the shot, and where on its towers and wall (stage x, height above the wall's foot).</summary>
    private static readonly (double At, double X, double Up)[] Blasts =
    {
        (1.7, 64, 110), (2.1, 302, 90), (2.5, 190, 20), (2.9, 64, 40), (3.3, 302, 30), (3.7, 420, 15),
    };

    private static void Crumble(Stage stage, ShotTime t)
    {
        var layout = Layout.Wide;
        stage.CameraX = 40;
        var set = stage.Set(Theme.Fortress);
        set.DrawLayer(stage, "far", -40);
        double sink = 150 * DetMath.Smooth(t.Linear(1.6, 4.8));
        set.DrawLayer(stage, "middle", -70 - (int)sink);
        for (int k = 0; k < 5; k++) Blaze.Smoke(stage, stage.CameraX + 60 + k * 90, 200, t.Seconds, k, 90 * t.Linear(1.6, 3), 0.7 * t.Linear(1.6, 2.4));
        set.DrawGround(stage, layout.GroundTop);
        // He staggers, then falls for good.
        if (t.Seconds < Falls) stage.Sprite(Cast.BossEnraged, "damage", t.Seconds % 0.33, 330, layout.Feet, faceLeft: true);
        else stage.Sprite(Cast.BossEnraged, "dead", t.Since(Falls), 330, layout.Feet, faceLeft: true);
        stage.Sprite(Cast.Hero, "idle", t.Seconds, 150, layout.Feet);
        // Blasts ride the castle down, but never below the rampart in front of it.
        foreach (var (at, x, up) in Blasts)
            stage.Effect("effects/explosion", "play", t.After(at), stage.CameraX + x, Math.Min(layout.GroundTop - 24, layout.GroundTop - up + sink));
        if (t.Seconds is > 1.6 and < 4.8)
        {
            int phase = (int)(t.Seconds * 12) % 4;
            stage.Shake(phase < 2 ? 2 : -2, phase % 2 == 0 ? 1 : -1);
        }
    }

    private static readonly (string Sheet, string Animation, double Offset, double Pace)[] Runners =
    {
        (Cast.Charger, "charge", 0, 1.0), (Cast.Archer, "move", 50, 0.8), (Cast.Charger, "move", 95, 0.9), (Cast.Leaper, "move", 150, 1.1),
        (Cast.Charger, "charge", 210, 1.0), (Cast.Archer, "move", 260, 0.85), (Cast.Charger, "move", 320, 0.95), (Cast.Charger, "charge", 370, 1.05),
    };

    private static void Scatter(Stage stage, ShotTime t)
    {
        var layout = Layout.Wide;
        stage.CameraX = 180;
        var set = stage.Scenery(Theme.Forest, layout.GroundTop, layout.Rise);
        set.DrawOnGround(stage, "deco_fern", 260, layout.GroundTop + 6);
        // The army runs for the hills, right to left, the wind at its back.
        foreach (var (sheet, animation, offset, pace) in Runners)
        {
            double x = stage.CameraX + 470 + offset - 190 * pace * t.Seconds;
            stage.Sprite(sheet, animation, t.Seconds + offset * 0.01, x, layout.Feet, faceLeft: true);
        }
        Wind.Leaves(stage, t.Seconds, 40, 17);
    }

    private static void Dawn(Stage stage, ShotTime t)
    {
        var layout = Layout.Wide;
        stage.CameraX = 70;
        var set = stage.Scenery(Theme.Village, layout.GroundTop, layout.Rise);
        set.DrawOnGround(stage, "deco_flowers", 170, layout.GroundTop + 8);
        set.DrawOnGround(stage, "deco_flowers", 420, layout.GroundTop + 8);
        // Night lifts as the lantern flares.
        double day = t.Linear(1.2, 3.6);
        stage.ApplyGrade(Grade.Night, 1 - day);
        if (day < 1) NightSky.Stars(stage, 5, (int)(70 * (1 - day)), 120, t.Seconds);
        double flare = 1 + 1.2 * t.Between(0.5, 1.6) - 0.6 * t.Between(2.8, 4.0);
        LanternArt.Draw(stage, 300, layout.Feet, t.Seconds, flare, day < 0.5 ? Grade.Night : null);
        if (t.Seconds is > 0.5 and < 3) Rig.Decor.Sparkles(stage.Canvas, new Rig.V2(stage.ScreenX(300) + 31, layout.Feet - 90), 24 * flare, 8, Palette.Teal.Highlight, 40 + (int)(t.Seconds * 12));
    }

    private static void Cheer(Stage stage, ShotTime t)
    {
        var layout = Layout.Close;
        stage.CameraX = 40;
        var set = stage.Scenery(Theme.Village, layout.GroundTop, layout.Rise);
        set.DrawOnGround(stage, "deco_flowers", 60, layout.GroundTop + 6);
        set.DrawOnGround(stage, "deco_flowers", 230, layout.GroundTop + 6);
        stage.Sprite(Cast.PrisonerA, "cheer", t.Seconds, 70, layout.Feet);
        stage.Sprite(Cast.PrisonerB, "cheer", t.Seconds + 0.25, 100, layout.Feet);
        stage.Sprite(Cast.Merchant, "idle", t.Seconds, 262, layout.Feet, faceLeft: true);
        stage.Sprite(Cast.Elder, "talk", t.Seconds, 226, layout.Feet, faceLeft: true);
        // The hero raises the sword to the crowd, twice.
        var swing = stage.Clip(Cast.Hero, "attack_2");
        double since = t.Seconds - 0.6;
        double beat = since % 2.2;
        if (since >= 0 && since < 4.4 && beat < swing.Seconds) Cast.HeroSwing(stage, 2, beat, 160, layout.Feet);
        else stage.Sprite(Cast.Hero, "idle", t.Seconds, 160, layout.Feet);
        foreach (var (at, x) in new[] { (0.9, 150.0), (1.4, 190), (3.1, 120), (3.6, 210) })
            stage.Effect("effects/coins", "play", t.After(at), x, layout.Feet - 50);
        TitleCard.Draw(stage.Canvas, "LANTERNWAKE", stage.Width / 2, 14, 2, Palette.Amber, t.Linear(2.0, 3.0));
    }

    public override SoundTrack Sound()
    {
        var track = new SoundTrack(Seconds);
        // The fall: his death cry, blasts and a rumble under all of it.
        track.Effect("boss_death", CrumbleAt + Falls, 0.9);
        foreach (var (at, _, _) in Blasts) track.Effect("explosion", CrumbleAt + at, 0.6);
        track.Layer(new Audio.Tone(Audio.Waveform.Noise, 1000, 3.4) { LowPassHz = 160, Envelope = new Audio.Envelope(0.4, 1.0, 0.7, 0.6), Volume = 0.6 }, CrumbleAt + 1.6);
        track.Play(Instrument.Pad, 60, CrumbleAt, Chord(0, 4.8, 50, 53, 57), 2.0);
        // The rout: wind, hurried boots and a tumbling line.
        track.Layer(new Audio.Tone(Audio.Waveform.Noise, 1000, 4.3) { LowPassHz = 700, LowPassEndHz = 1800, HighPassHz = 200, Envelope = new Audio.Envelope(0.6, 1.5, 0.6, 0.5), Volume = 0.35 }, ScatterAt);
        for (int k = 0; k < 18; k++) track.Effect($"footstep_{k % 3 + 1}", ScatterAt + 0.1 + k * 0.2, 0.3);
        track.Play(Instrument.Lead, 150, ScatterAt + 0.3, Notes((0, 0.5, 79), (0.5, 0.5, 78), (1, 0.5, 76), (1.5, 0.5, 74), (2, 0.5, 72), (2.5, 0.5, 71), (3, 1, 67), (5, 0.5, 72), (5.5, 0.5, 76), (6, 2, 79)), 0.6);
        track.Play(Instrument.Bass, 150, ScatterAt + 0.3, Notes((0, 2, 43), (2, 2, 48), (4, 2, 43), (6, 2, 48)), 0.7);
        // Dawn: the lantern's motif in full, over a swelling major chord.
        track.Effect("pray", DawnAt + 0.5, 0.6);
        track.Effect("mana", DawnAt + 0.7, 0.5);
        track.Play(Instrument.Pad, 60, DawnAt, Chord(0, 4.4, 60, 64, 67, 72), 2.4);
        track.Play(Instrument.SoftLead, 72, DawnAt + 1.0, Notes((0, 1, 76), (1, 1, 81), (2, 0.5, 79), (2.5, 0.5, 76), (3, 1, 79), (4, 1.5, 84)), 0.8);
        // The cheer: the victory fanfare, then a held chord to the end.
        foreach (var (instrument, note) in SoundBook.Victory()) track.Play(instrument, 132, HeroAt + 0.5, new[] { note }, 0.9);
        track.Play(Instrument.Pad, 66, HeroAt + 2.4, Chord(0, 3.0, 60, 64, 67, 72), 2.4);
        foreach (double at in new[] { 0.9, 1.4, 3.1, 3.6 }) track.Effect("coin", HeroAt + at, 0.35);
        return track;
    }
}
