/*
 * Plays out on one 20-second clock as five shots laid end to end. The start constants feed
 * everything: differences between them give the shot lengths, while captions and sounds add their
 * offsets to them. Each shot method gets the stage and a ShotTime counted from that shot's own
 * start, works out positions, poses and effects from it, and stores nothing in fields. Where a
 * shot grades its scenery, it does so before the sprites, which bring their own grade. Sound
 * builds the score separately, so picture and sound meet through shared numbers such as Strike.
 */
using ContentGen.Core;
using ContentGen.Cutscenes.Art;
using ContentGen.Cutscenes.Sound;
using ContentGen.Imaging;
using ContentGen.Music;
using ContentGen.Tiles;
using static ContentGen.Cutscenes.Sound.Score;

namespace ContentGen.Cutscenes.Scripts;

/// <summary>
/// Level 1 opens on this: the magic lantern over the sleeping village, the dark lord who wants its fire, his army
/// marching through the burning farms, the elder begging the traveller for help, and the traveller setting out.
/// </summary>
public sealed class IntroCutscene : Cutscene
{
    /// <summary>
    /// Seconds from the start of the cutscene, kept ascending because a start later than its
    /// successor would give a negative shot length. Moving MarchAt from 9 to 10 makes the lord's
    /// shot 5 seconds and the march 3.5, and the cues that add to MarchAt move along.
    /// </summary>
    private const double LanternAt = 0, LordAt = 5, MarchAt = 9, PleaAt = 13.5, SetOutAt = 17;

    /// <summary>
    /// Tints the soldiers in the march, but both scenery and figures in the plea, so a change here
    /// shows in two shots. The march's scenery takes Grade.Burning.
    /// </summary>
    private static readonly Grade Firelight = new(0.85, 0.62, 0.62, Rgba.Hex("#3a1424"), 0.18, 0.2);

    public override string Name => "intro";

    public override string? RecordName => "Cutscene_Intro";

    /// <summary>
    /// The lengths come out as 5, 4, 4.5, 3.5 and 3 seconds. The last shot has no later start to
    /// subtract from, so its 3 is written out. Zoom = 2 goes with the Layout.Close used in Plea;
    /// the other shots use Layout.Wide.
    /// </summary>
    public override IReadOnlyList<Shot> Shots { get; } = new[]
    {
        new Shot(LordAt - LanternAt, Lantern) { FadeIn = 1.0 },
        new Shot(MarchAt - LordAt, DarkLord),
        new Shot(PleaAt - MarchAt, March),
        new Shot(SetOutAt - PleaAt, Plea) { Zoom = 2 },
        new Shot(3, SetOut) { FadeOut = 1.0 },
    };

    /// <summary>
    /// These times run on the cutscene clock, not on shot time: the plea's line comes up at 14.7,
    /// 0.2 seconds before the traveller halts.
    /// </summary>
    public override IReadOnlyList<SubtitleCue> Subtitles { get; } = new[]
    {
        SubtitleCue.Line("cutscene_prologue_1", LanternAt + 0.8),
        SubtitleCue.Line("cutscene_prologue_2", LordAt + 0.5),
        SubtitleCue.Line("cutscene_prologue_3", MarchAt + 0.5),
        SubtitleCue.Line("leo_level_1_2", PleaAt + 1.2),
        SubtitleCue.Line("cutscene_prologue_4", SetOutAt + 0.6),
    };

    private static void Lantern(Stage stage, ShotTime t)
    {
        var layout = Layout.Wide;
        stage.CameraX = 40 + 60 * t.Progress;
        var set = stage.Scenery(Theme.Village, layout.GroundTop, layout.Rise);
        set.DrawOnGround(stage, "deco_fence", 120, layout.GroundTop + 8);
        set.DrawOnGround(stage, "deco_flowers", 380, layout.GroundTop + 8);
        stage.ApplyGrade(Grade.Night);
        NightSky.Stars(stage, 5, 70, 120, t.Seconds);
        LanternArt.Draw(stage, 300, layout.Feet, t.Seconds, 1 + 0.2 * t.Between(0.8, 1.8), Grade.Night);
        // The first factor brings the title in and the second takes it out, so the product holds
        // at 1 from 1.8 to 4.0; at 4.3 it is 1 * (1 - 0.5) = 0.5. The lantern grows in the same
        // 0.8 to 1.8 window, so shift both together.
        double reveal = t.Linear(0.8, 1.8) * (1 - t.Linear(4.0, 4.6));
        TitleCard.Draw(stage.Canvas, "LANTERNWAKE", stage.Width / 2, 38, 5, Palette.Amber, reveal);
    }

    /// <summary>Seconds into the dark lord's shot when his hammer strikes and the lightning answers.</summary>
    private const double Strike = 2.3;

    private static void DarkLord(Stage stage, ShotTime t)
    {
        var layout = Layout.Wide;
        stage.CameraX = 50;
        var set = stage.Set(Theme.Fortress);
        set.DrawLayer(stage, "far", -40);
        set.DrawLayer(stage, "middle", -70);
        set.DrawGround(stage, layout.GroundTop);
        set.DrawOnGround(stage, "deco_torch", 180, layout.GroundTop);
        set.DrawOnGround(stage, "deco_torch", 420, layout.GroundTop);
        const double lordX = 300;
        double pulse = 0.5 + 0.5 * DetMath.Sin(t.Seconds * 5);
        stage.Haze(lordX, layout.Feet - 40, 70 + 6 * pulse, 60, Palette.Red.Base, 0.6);
        foreach (var (x, sheet) in new[] { (190.0, Cast.Charger), (410, Cast.Archer) })
            stage.Sprite(sheet, "idle", t.Seconds + x, x, layout.Feet, faceLeft: true, grade: Grade.Night);
        // He raises the hammer, holds it over the valley, and brings it down: frame 7, the impact, lands on the strike.
        var slam = stage.Clip(Cast.Boss, "attackCharge");
        // Six of the frames before the impact last one step each, so the hold on frame 4 takes
        // what is left of the 1.3 seconds, and frame 7 starts on Strike at any usable rate. At 10
        // frames per second that is 1.0 + 0.4 + 0.7 + 0.2 = 2.3. The hold stays positive while six
        // steps are shorter than 1.3 seconds.
        double step = 1 / slam.Fps;
        var frame = t.Seconds < 1.0
            ? stage.Clip(Cast.Boss, "idle").At(t.Seconds)
            : Acting.Paced(slam, t.Since(1.0), (0, step), (1, step), (2, step), (3, step), (4, Strike - 1.0 - 6 * step), (5, step), (6, step), (7, step * 4), (8, step), (9, step));
        stage.Draw(slam, frame, lordX, layout.Feet, faceLeft: true);
        // Negative until the strike, which keeps both the shake and the flash off before it. The
        // shake goes from (3, 2) to (3, 0) at 0.17 and to (-2, 0) at 0.25, and stops at 0.5.
        double flash = t.Seconds - Strike;
        if (flash is >= 0 and < 0.5) stage.Shake(flash < 0.25 ? 3 : -2, flash < 0.17 ? 2 : 0);
        stage.FadeTo(Palette.White, flash is >= 0 and < 0.09 ? 0.35 : flash is >= 0.09 and < 0.25 ? 0.15 : 0);
    }

    /// <summary>
    /// Offsets run from the tail of the column to its head, so the last entry leads the march.
    /// Neighbours stand 42 to 44 pixels apart.
    /// </summary>
    private static readonly (string Sheet, double Offset)[] Army =
    {
        (Cast.Charger, 0), (Cast.Charger, 44), (Cast.Archer, 86), (Cast.Charger, 130), (Cast.Charger, 172),
        (Cast.Archer, 214), (Cast.Charger, 258), (Cast.Charger, 300), (Cast.Charger, 344),
    };

    private static void March(Stage stage, ShotTime t)
    {
        var layout = Layout.Wide;
        stage.CameraX = 100;
        stage.Scenery(Theme.Village, layout.GroundTop, layout.Rise);
        stage.ApplyGrade(Grade.Burning);
        foreach (var (x, y, k) in new[] { (14.0, 150.0, 0), (128, 150, 1), (240, 142, 2), (402, 153, 3) })
        {
            Blaze.Smoke(stage, 100 + x, y - 8, t.Seconds, k, 70, 0.6);
            Blaze.Fire(stage, 100 + x, y, t.Seconds, k % 2 + 1);
        }
        // The column marches left to right; each soldier's step starts at its own moment.
        for (int i = 0; i < Army.Length; i++)
        {
            var (sheet, offset) = Army[i];
            // The 100 repeats CameraX, as it does for the fires above, so all three change
            // together. The tail starts 80 pixels left of the view and covers 34 * 4.5 = 153
            // pixels, from 20 to 173.
            double x = 100 - 80 + offset + 34 * t.Seconds;
            stage.Sprite(sheet, "move", t.Seconds + i * 0.23, x, layout.Feet + (i % 2) * 2, grade: Firelight);
        }
    }

    private static void Plea(Stage stage, ShotTime t)
    {
        var layout = Layout.Close;
        stage.CameraX = 0;
        stage.Scenery(Theme.Village, layout.GroundTop, layout.Rise);
        stage.ApplyGrade(Firelight);
        Blaze.Smoke(stage, 40, 44, t.Seconds, 1, 40, 0.5);
        Blaze.Fire(stage, 40, 50, t.Seconds);
        Blaze.Smoke(stage, 205, 40, t.Seconds, 2, 40, 0.5);
        Blaze.Fire(stage, 205, 46, t.Seconds, 2);
        const double arrive = 1.4;
        // Along and Walking share the span from 0 to arrive, so the legs stop when the movement
        // does, and the elder starts talking at that same moment.
        double heroX = Acting.Along(t.Seconds, 0, arrive, -20, 88);
        stage.Sprite(Cast.Hero, Acting.Walking(t.Seconds, 0, arrive) ? "move" : "idle", t.Seconds, heroX, layout.Feet, grade: Firelight);
        stage.Sprite(Cast.Elder, t.Seconds < arrive ? "idle" : "talk", t.Seconds, 150, layout.Feet, faceLeft: true, grade: Firelight);
    }

    private static void SetOut(Stage stage, ShotTime t)
    {
        var layout = Layout.Wide;
        double heroX = Acting.Along(t.Seconds, 0, t.Length, 250, 360);
        // The camera covers 40 pixels while the hero covers 110, so he gains on the view, from 130
        // to 200 on screen. The glow below adds CameraX to its x, which cancels the pan and keeps
        // it in one place.
        stage.CameraX = 120 + 40 * t.Progress;
        stage.Scenery(Theme.Village, layout.GroundTop, layout.Rise);
        stage.ApplyGrade(Grade.Night);
        NightSky.Stars(stage, 5, 70, 120, t.Seconds);
        // The burning farms glow over the hills ahead of him.
        stage.Haze(stage.CameraX + 500, 175, 160, 50, Palette.Fire.Base, 0.5);
        LanternArt.Draw(stage, 230, layout.Feet, t.Seconds, 1.1, Grade.Night);
        stage.Sprite(Cast.Hero, "move", t.Seconds, heroX, layout.Feet, grade: Grade.Night);
    }

    public override SoundTrack Sound()
    {
        var track = new SoundTrack(Seconds);
        // The lantern: a held A minor under a slow, bell-like motif.
        track.Play(Instrument.Pad, 60, LanternAt, Chord(0, 4.6, 57, 60, 64, 69), 2.2);
        track.Effect("mana", LanternAt + 0.9, 0.5);
        // Note times are in beats at the tempo given second: 5.5 beats at 72 last about 4.6
        // seconds, so the motif rings on past the cut into the lord's shot.
        track.Play(Instrument.SoftLead, 72, LanternAt + 1.2, Notes((0, 1, 76), (1, 1, 81), (2, 0.5, 79), (2.5, 0.5, 76), (3, 1, 74), (4, 1.5, 76)), 0.8);
        // The dark lord: a low drone, his roar and the thunder.
        track.Layer(new Audio.Tone(Audio.Waveform.Saw, 55, 3.8) { EndHz = 49, Envelope = new Audio.Envelope(0.6, 0.5, 0.8, 0.3), Volume = 0.35, LowPassHz = 420 }, LordAt);
        track.Play(Instrument.Pad, 60, LordAt, Chord(0, 3.7, 53, 56, 60), 2.4);
        track.Effect("boss_roar", LordAt + 1.1, 0.9);
        track.Effect("boss_slam", LordAt + Strike, 0.9);
        track.Effect("explosion", LordAt + Strike + 0.05, 0.7);
        // The march: drums, a driving bass and boots, over the crackle of the fires.
        track.Play(Instrument.Kick, 100, MarchAt, Pulse(0, 7.5, 1, 40), 0.9);
        // Starting on beat 1 with a spacing of 2, the snare falls on every second kick. The 7.5
        // beats at 100 make 4.5 seconds, the length of the march, so a new tempo or shot length
        // needs new beat counts.
        track.Play(Instrument.Snare, 100, MarchAt, Pulse(1, 7.5, 2, 60), 0.7);
        track.Play(Instrument.DriveBass, 100, MarchAt, Notes((0, 0.45, 45), (0.5, 0.45, 45), (1, 0.45, 48), (1.5, 0.45, 45), (2, 0.45, 45), (2.5, 0.45, 45), (3, 0.45, 52), (3.5, 0.45, 51),
            (4, 0.45, 45), (4.5, 0.45, 45), (5, 0.45, 48), (5.5, 0.45, 45), (6, 0.45, 44), (6.5, 0.45, 44), (7, 0.45, 45)), 1.2);
        for (int k = 0; k < 14; k++) track.Effect($"footstep_{k % 3 + 1}", MarchAt + 0.1 + k * 0.3, 0.35);
        for (int k = 0; k < 4; k++) track.Effect("fire_loop", MarchAt + k, 0.25);
        // The plea: quiet, a falling line.
        track.Play(Instrument.Pad, 60, PleaAt, Chord(0, 3.3, 57, 60, 64), 2.0);
        track.Play(Instrument.SoftLead, 60, PleaAt + 1.2, Notes((0, 0.8, 72), (0.8, 0.8, 71), (1.6, 1.6, 69)), 0.7);
        // The last of the five steps falls at 1.27, just before the hero halts. The arrival time
        // is local to Plea, so these numbers have to be adjusted by hand when it changes.
        for (int k = 0; k < 5; k++) track.Effect($"footstep_{k % 3 + 1}", PleaAt + 0.15 + k * 0.28, 0.25);
        // Setting out: the lantern motif turned heroic.
        track.Play(Instrument.Lead, 100, SetOutAt, Notes((0, 0.5, 69), (0.5, 0.5, 72), (1, 1, 76), (2, 0.5, 74), (2.5, 0.5, 76), (3, 2, 81)), 0.9);
        track.Play(Instrument.Pad, 100, SetOutAt, Chord(0, 4.8, 57, 64, 69, 72), 2.2);
        track.Play(Instrument.Bass, 100, SetOutAt, Notes((0, 2, 45), (2, 1, 43), (3, 2, 45)), 0.9);
        track.Play(Instrument.Kick, 100, SetOutAt, Notes((0, 0.25, 40), (3, 0.25, 40)), 0.8);
        return track;
    }
}
