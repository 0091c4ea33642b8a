/*
 * Scripts a ten-second clip of four shots and composes its sound. ClipRenderer calls the current
 * shot's drawing method once a frame, with a fresh stage and the time since that shot began, so
 * each method sets up camera, scenery and figures again and keeps no state. Sound works in clip
 * time instead, adding moments within a shot to that shot's start.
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
/// The hub's video sign: a short teaser of the story (the lantern, the hero's sword, the dark lord, the title)
/// that plays on the sign, without a record or subtitles. It begins and ends on the night sky, so a replay
/// joins on.
/// </summary>
public sealed class HubSignCutscene : Cutscene
{
    /// <summary>
    /// Shot starts in clip seconds. Shots takes their differences as lengths (3, 3 and 2 s) and
    /// Sound offsets its cues by them, so moving one shifts picture and sound together.
    /// </summary>
    private const double LanternAt = 0, FightAt = 3, LordAt = 6, TitleAt = 8;

    public override string Name => "hub_sign";

    /// <summary>
    /// Null makes CutscenePack write the clip alone, without looking up any dialogue.
    /// </summary>
    public override string? RecordName => null;

    /// <summary>
    /// ClipRenderer puts the clip's first and last frames fully in the fade colour, which neither
    /// shot overrides, so a replay joins there.
    /// </summary>
    public override IReadOnlyList<Shot> Shots { get; } = new[]
    {
        new Shot(FightAt - LanternAt, Lantern) { Zoom = 2, FadeIn = 0.4 },
        new Shot(LordAt - FightAt, Fight) { Zoom = 2 },
        new Shot(TitleAt - LordAt, Lord),
        new Shot(2, Title) { FadeOut = 0.5 },
    };

    private static void Lantern(Stage stage, ShotTime t)
    {
        var layout = Layout.Close;
        stage.CameraX = 200;
        stage.Scenery(Theme.Village, layout.GroundTop, layout.Rise);
        stage.ApplyGrade(Grade.Night);
        NightSky.Stars(stage, 9, 30, 40, t.Seconds);
        LanternArt.Draw(stage, 300, layout.Feet, t.Seconds, 1 + 0.3 * t.Between(0.5, 1.5), Grade.Night);
    }

    /// <summary>
    /// Seconds into the fight; each blow lands 0.15 s after its cut, at 0.55 and 1.25.
    /// </summary>
    private const double FirstCut = 0.4, SecondCut = 1.1, Falls = 1.45;

    private static void Fight(Stage stage, ShotTime t)
    {
        var layout = Layout.Close;
        stage.CameraX = 0;
        stage.Scenery(Theme.Forest, layout.GroundTop, layout.Rise, "near");
        // Length of the first swing, which is tested first: if it ran past 0.7 s it would hold
        // back the start of the second.
        double second = stage.Clip(Cast.Hero, "attack_0").Seconds;
        if (t.Seconds >= FirstCut && t.Seconds < FirstCut + second) Cast.HeroSwing(stage, 0, t.Since(FirstCut), 90, layout.Feet);
        else if (t.Seconds >= SecondCut && t.Seconds < SecondCut + stage.Clip(Cast.Hero, "attack_1").Seconds) Cast.HeroSwing(stage, 1, t.Since(SecondCut), 90, layout.Feet);
        else stage.Sprite(Cast.Hero, "idle", t.Seconds, 90, layout.Feet);
        // The charger runs from x 200 to 128 until the first blow at 0.55 s, then repeats 0.33 s
        // of its damage clip, restarting at 0.88 and 1.21, until it falls at 1.45.
        if (t.Seconds < FirstCut + 0.15) stage.Sprite(Cast.Charger, "charge", t.Seconds, Acting.Along(t.Seconds, 0, FirstCut + 0.15, 200, 128), layout.Feet, faceLeft: true);
        else if (t.Seconds < Falls) stage.Sprite(Cast.Charger, "damage", (t.Seconds - FirstCut - 0.15) % 0.33, 128, layout.Feet, faceLeft: true);
        else stage.Sprite(Cast.Charger, "dead", t.Since(Falls), 130, layout.Feet, faceLeft: true);
        stage.Effect("effects/hit", "play", t.After(FirstCut + 0.15), 124, layout.Feet - 22);
        stage.Effect("effects/critical_hit", "play", t.After(SecondCut + 0.15), 124, layout.Feet - 22);
    }

    private static void Lord(Stage stage, ShotTime t)
    {
        var layout = Layout.Wide;
        stage.CameraX = 40;
        var set = stage.Set(Theme.Fortress);
        set.DrawLayer(stage, "far", -40);
        set.DrawLayer(stage, "middle", -70);
        set.DrawGround(stage, layout.GroundTop);
        // Drawn before the boss and at the same x, so the red glow lies behind him.
        stage.Haze(340, layout.Feet - 40, 76, 64, Palette.Red.Base, 0.6);
        stage.Sprite(Cast.BossEnraged, "rangeAttack", t.Seconds, 340, layout.Feet, faceLeft: true);
    }

    private static void Title(Stage stage, ShotTime t)
    {
        stage.CameraX = 240;
        stage.Set(Theme.Village).DrawLayer(stage, "far", 0);
        stage.ApplyGrade(Grade.Night);
        NightSky.Stars(stage, 9, 60, 200, t.Seconds);
        TitleCard.Draw(stage.Canvas, "LANTERNWAKE", stage.Width / 2, 110, 6, Palette.Amber, t.Linear(0.1, 0.7));
        Rig.Decor.Sparkles(stage.Canvas, new Rig.V2(stage.Width / 2.0, 124), 150, 10, Palette.Amber.Highlight, 70 + (int)(t.Seconds * 6));
    }

    public override SoundTrack Sound()
    {
        var track = new SoundTrack(Seconds);
        track.Play(Instrument.Pad, 96, LanternAt, Chord(0, 4.5, 57, 60, 64), 2.2);
        track.Play(Instrument.SoftLead, 96, LanternAt + 0.3, Notes((0, 1, 76), (1, 1, 81), (2, 0.5, 79), (2.5, 0.5, 76), (3, 1, 74)), 0.7);
        track.Effect("mana", LanternAt + 0.5, 0.4);
        // Six beats at 120 a minute last 3 s, the length of the fight; changing that length means
        // changing the pulse counts too.
        track.Play(Instrument.Kick, 120, FightAt, Pulse(0, 6, 1, 40), 0.7);
        track.Play(Instrument.DriveBass, 120, FightAt, Pulse(0, 6, 0.5, 45, 0.4), 1.0);
        track.Effect("sword_swing_1", FightAt + FirstCut, 0.7);
        track.Effect("hit", FightAt + FirstCut + 0.15, 0.7);
        track.Effect("sword_swing_2", FightAt + SecondCut, 0.7);
        track.Effect("hit_critical", FightAt + SecondCut + 0.15, 0.7);
        track.Effect("enemy_death", FightAt + Falls, 0.6);
        track.Effect("boss_roar", LordAt + 0.1, 0.8);
        track.Play(Instrument.Pad, 60, LordAt, Chord(0, 2, 50, 53, 56), 2.2);
        track.Play(Instrument.Lead, 100, TitleAt, Notes((0, 0.5, 69), (0.5, 0.5, 72), (1, 2, 76)), 0.8);
        track.Play(Instrument.Pad, 100, TitleAt, Chord(0, 3, 57, 64, 69), 2.2);
        track.Effect("popup", TitleAt + 0.1, 0.4);
        return track;
    }
}
