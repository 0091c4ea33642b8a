/*
 * Runs three shots over 13 seconds, with lengths, captions and sounds all reckoned from the same
 * three start constants. The shot methods draw back to front and derive every pose from the time
 * within the shot, keeping no state between frames. The gathering is driven by the Ranks table,
 * which gives each soldier a place, a delay and a rank. Some moments, such as the sword swing and
 * the mage's arrival, are constants local to their shot, and Sound repeats them as plain numbers,
 * so those pairs must be changed together.
 */
using ContentGen.Cutscenes.Art;
using ContentGen.Cutscenes.Sound;
using ContentGen.Imaging;
using ContentGen.Music;
using ContentGen.Tiles;
using static ContentGen.Cutscenes.Sound.Score;

namespace ContentGen.Cutscenes.Scripts;

/// <summary>
/// After level 1: the village cheers its hero among the smoking roofs, far away the dark lord's troops gather
/// at his castle, and the hero takes the road towards it.
/// </summary>
public sealed class Level1ExitCutscene : Cutscene
{
    /// <summary>
    /// Ascending starts on the cutscene clock, giving shots of 4.5 and 4.5 seconds; the road's 4
    /// seconds are written out in Shots because no later start follows it.
    /// </summary>
    private const double CheerAt = 0, GatherAt = 4.5, RoadAt = 9;

    public override string Name => "level1_exit";

    public override string? RecordName => "Cutscene_Level1Exit";

    public override IReadOnlyList<Shot> Shots { get; } = new[]
    {
        new Shot(GatherAt - CheerAt, Cheer) { Zoom = 2, FadeIn = 0.5 },
        new Shot(RoadAt - GatherAt, Gather),
        new Shot(4, Road) { FadeOut = 1.0 },
    };

    public override IReadOnlyList<SubtitleCue> Subtitles { get; } = new[]
    {
        SubtitleCue.Line("cutscene_level1_exit_1", CheerAt + 0.5),
        SubtitleCue.Line("cutscene_level1_exit_2", GatherAt + 0.5),
        SubtitleCue.Line("cutscene_level1_exit_3", RoadAt + 0.5),
    };

    private static void Cheer(Stage stage, ShotTime t)
    {
        var layout = Layout.Close;
        stage.CameraX = 5;
        var set = stage.Scenery(Theme.Village, layout.GroundTop, layout.Rise);
        set.DrawOnGround(stage, "deco_flowers", 8, layout.GroundTop + 6);
        set.DrawOnGround(stage, "deco_tuft", 150, layout.GroundTop + 6);
        // The fires are out; the roofs still smoke.
        Blaze.Smoke(stage, 48, 40, t.Seconds, 1, 36, 0.45);
        Blaze.Smoke(stage, 212, 36, t.Seconds, 2, 36, 0.45);
        stage.Sprite(Cast.PrisonerA, "cheer", t.Seconds, 30, layout.Feet);
        stage.Sprite(Cast.PrisonerB, "cheer", t.Seconds + 0.3, 62, layout.Feet);
        // The hero lifts the sword once, then stands easy.
        const double swing = 0.5;
        // The swing lasts as long as its clip, so a re-timed clip needs no change here. The 2
        // passed to HeroSwing goes with the attack_2 clip measured in the test, and both have to
        // name the same swing.
        if (t.Seconds >= swing && t.Seconds < swing + stage.Clip(Cast.Hero, "attack_2").Seconds)
            Cast.HeroSwing(stage, 2, t.Since(swing), 114, layout.Feet);
        else stage.Sprite(Cast.Hero, "idle", t.Seconds, 114, layout.Feet);
        // The coins burst at 0.75, a quarter second into the swing; Sound places its first coin at
        // 0.8 and the sword at 0.55.
        stage.Effect("effects/coins", "play", t.After(swing + 0.25), 124, layout.Feet - 30);
        stage.Sprite(Cast.Elder, "talk", t.Seconds, 176, layout.Feet, faceLeft: true);
        stage.Sprite(Cast.Merchant, "idle", t.Seconds, 214, layout.Feet, faceLeft: true);
    }

    /// <summary>The front rank already stands; the rear rank marches in from the left, one soldier after another.</summary>
    private static readonly (string Sheet, double X, double Delay, bool Rear)[] Ranks =
    {
        (Cast.Charger, 130, 0, false), (Cast.Archer, 165, 0, false), (Cast.Charger, 200, 0, false), (Cast.Charger, 235, 0, false),
        (Cast.Archer, 270, 0, false), (Cast.Charger, 305, 0, false),
        (Cast.Charger, 285, 0, true), (Cast.Archer, 250, 0.55, true), (Cast.Charger, 215, 1.1, true), (Cast.Charger, 180, 1.65, true),
        (Cast.Archer, 145, 2.2, true),
    };

    /// <summary>
    /// Pixels per second for the rear rank. It has to bring the last soldier in before the shot
    /// ends at 4.5: he needs (145 + 30) / 80 = 2.19 seconds after a delay of 2.2, so he halts at
    /// about 4.39.
    /// </summary>
    private const double MarchPace = 80;

    private static void Gather(Stage stage, ShotTime t)
    {
        var layout = Layout.Wide;
        stage.CameraX = 15;
        var set = stage.Set(Theme.Fortress);
        set.DrawLayer(stage, "far", -40);
        set.DrawGround(stage, layout.GroundTop);
        set.DrawOnGround(stage, "deco_banner", 80, layout.GroundTop);
        set.DrawOnGround(stage, "deco_torch", 420, layout.GroundTop);
        stage.ApplyGrade(Grade.Gloom);
        // The castle stands against the glow of its forges.
        double castleX = 330 - stage.CameraX * 0.15;
        // Haze takes a world position while the silhouette takes a screen position, so CameraX is
        // added back here to put the glow behind the castle. Both come after the Gloom grade and
        // before the soldiers, who cover them.
        stage.Haze(castleX + stage.CameraX, 170, 150, 70, Palette.Red.Base, 0.6);
        CastleArt.Silhouette(stage, castleX, 182, 4);
        // The rear rank, a step further off and darker, marches in behind the front rank and halts in line.
        foreach (var (sheet, x, delay, rear) in Ranks.OrderByDescending(r => r.Rear))
        {
            // Min stops each soldier at his place. True sorts above false in the descending order,
            // so the rear rank is drawn first and the front rank overlaps it. Before his delay is
            // over a soldier waits left of -30, out of view, and a delay step of 0.55 seconds
            // spaces the marchers 44 pixels apart.
            double wx = rear ? Math.Min(x, -30 + MarchPace * (t.Seconds - delay)) : x;
            bool walking = wx < x;
            // The animation offset uses the final place x, which is constant for a soldier; using
            // the moving wx would speed up his steps as he walks.
            stage.Sprite(sheet, walking ? "move" : "idle", t.Seconds + x * 0.01, wx, layout.Feet - (rear ? 7 : 0), grade: rear ? Grade.Night : Grade.Moonlit);
        }
        // A mage blinks in at the head of the troops.
        var blink = stage.Clip(Cast.Mage, "dodge");
        // Sound plays the teleport at GatherAt + 2.2, so the two values move together.
        const double appear = 2.2;
        if (t.Seconds >= appear)
        {
            // The dodge clip runs backwards, from frame 7 to frame 0, to turn a vanishing into an
            // arrival. Its frames add up to 7 * 0.08 + 0.1 = 0.66 seconds, just inside the 0.7
            // after which idle takes over.
            var frame = t.Since(appear) < 0.7
                ? Acting.Paced(blink, t.Since(appear), (7, 0.08), (6, 0.08), (5, 0.08), (4, 0.08), (3, 0.08), (2, 0.08), (1, 0.08), (0, 0.1))
                : stage.Clip(Cast.Mage, "idle").At(t.Seconds);
            stage.Draw(blink, frame, 360, layout.Feet, faceLeft: true, grade: Grade.Moonlit);
        }
    }

    private static void Road(Stage stage, ShotTime t)
    {
        var layout = Layout.Wide;
        double heroX = Acting.Along(t.Seconds, 0, t.Length, 160, 330);
        // Tying the camera to the hero holds him at 200 on screen while the world slides by, with
        // the camera going from -40 to 130.
        stage.CameraX = heroX - 200;
        var set = stage.Set(Theme.Village);
        set.DrawLayer(stage, "far", layout.Rise);
        // Drawn between the far and middle layers so that the nearer hills cover its foot, and
        // before the grade so that dusk tints it too. At 0.15 of the camera's movement it drifts
        // from 436 to 410.5, which makes it look distant.
        CastleArt.Silhouette(stage, 430 - stage.CameraX * 0.15, 166, 2);
        set.DrawLayer(stage, "middle", layout.Rise);
        set.DrawLayer(stage, "near", layout.Rise);
        set.DrawGround(stage, layout.GroundTop);
        stage.Sprite("props/misc", "sign", 0, 300, layout.GroundTop + 6);
        set.DrawOnGround(stage, "deco_rock", 380, layout.GroundTop + 8);
        stage.ApplyGrade(Grade.Dusk);
        stage.Sprite(Cast.Hero, "move", t.Seconds, heroX, layout.Feet, grade: Grade.Dusk);
    }

    public override SoundTrack Sound()
    {
        var track = new SoundTrack(Seconds);
        // The cheer: a bright fanfare in C.
        track.Play(Instrument.Lead, 128, CheerAt + 0.3, Notes((0, 0.5, 72), (0.5, 0.5, 76), (1, 0.5, 79), (1.5, 1, 84), (3, 0.5, 79), (3.5, 0.5, 81), (4, 2, 84)), 0.8);
        track.Play(Instrument.Bass, 128, CheerAt + 0.3, Notes((0, 1.5, 48), (1.5, 1.5, 55), (3, 1, 53), (4, 3, 48)), 0.9);
        track.Play(Instrument.Arp, 128, CheerAt + 0.3, Notes((0, 0.5, 60), (0.5, 0.5, 64), (1, 0.5, 67), (1.5, 0.5, 72), (2, 0.5, 67), (2.5, 0.5, 64), (3, 0.5, 65), (3.5, 0.5, 69), (4, 0.5, 72), (4.5, 0.5, 76)), 1.2);
        // At 128 beats per minute 8.5 beats last just under 4 seconds, so the chord started at 0.3
        // ends at about 4.28, before the cut to the castle.
        track.Play(Instrument.Pad, 128, CheerAt + 0.3, Chord(0, 8.5, 60, 64, 67), 1.8);
        track.Play(Instrument.Kick, 128, CheerAt + 0.3, Pulse(0, 7, 1, 40), 0.6);
        track.Play(Instrument.Snare, 128, CheerAt + 0.3, Pulse(1, 7, 2, 60), 0.5);
        track.Effect("sword_swing_3", CheerAt + 0.55, 0.6);
        track.Effect("coin", CheerAt + 0.8, 0.5);
        track.Effect("coin", CheerAt + 1.0, 0.4);
        // The gathering: a low drone and slow war drums; boots, and the mage's blink.
        track.Layer(new Audio.Tone(Audio.Waveform.Saw, 49, 4.4) { Envelope = new Audio.Envelope(0.8, 0.5, 0.8, 0.4), Volume = 0.3, LowPassHz = 380 }, GatherAt);
        track.Play(Instrument.Pad, 60, GatherAt, Chord(0, 4.3, 50, 53, 57), 2.2);
        // The 5.5 beats at 75 fill 4.4 of the shot's 4.5 seconds, and the drone above lasts the
        // same 4.4.
        track.Play(Instrument.Kick, 75, GatherAt, Pulse(0, 5.5, 1, 36), 1.0);
        track.Play(Instrument.Snare, 75, GatherAt, Pulse(1.5, 5.5, 2, 58), 0.4);
        for (int k = 0; k < 10; k++) track.Effect($"footstep_{k % 3 + 1}", GatherAt + 0.1 + k * 0.32, 0.3);
        track.Effect("teleport", GatherAt + 2.2, 0.6);
        // The road: a travelling tune that comes to rest.
        track.Play(Instrument.SoftLead, 96, RoadAt, Notes((0, 1, 67), (1, 0.5, 69), (1.5, 0.5, 72), (2, 1, 74), (3, 1, 72), (4, 0.5, 69), (4.5, 0.5, 67), (5, 1.5, 69)), 0.8);
        track.Play(Instrument.Pad, 96, RoadAt, Chord(0, 3.5, 57, 60, 64), 2.0);
        // The second chord enters when the first one's 3.5 beats are over: 3.5 * 60 / 96 = 2.19
        // seconds. The conversion is needed because start times are in seconds and note lengths in
        // beats; a new tempo must go into both.
        track.Play(Instrument.Pad, 96, RoadAt + 3.5 * 60 / 96, Chord(0, 2.5, 55, 60, 64), 2.0);
        track.Play(Instrument.Bass, 96, RoadAt, Pulse(0, 6, 1, 45, 0.8), 0.7);
        for (int k = 0; k < 11; k++) track.Effect($"footstep_{k % 3 + 1}", RoadAt + 0.1 + k * 0.33, 0.25);
        return track;
    }
}
