/*
 * Follows three shots over 12 seconds: a forest close-up, the burning fortress and the walk back.
 * Start constants set the shot lengths and anchor captions and sounds, while each shot picks clips
 * and positions from its own time and remembers nothing between frames. The mage's timing is local
 * to the Fortress method, and Sound repeats it as numbers, as it does for the mushroom falling
 * asleep, so a change to either has to be made in both places. Caught is shared by name, though
 * the coin sounds that follow it are fixed times.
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
/// After level 6, before the road back to the hub: the spawning mushroom cries itself to sleep and the thief is
/// caught with his gold; beyond the cursed forest the dark lord's fortress burns, a mage on its wall; the hero
/// turns back through the waking forest.
/// </summary>
public sealed class Level6ExitCutscene : Cutscene
{
    /// <summary>
    /// Ascending starts that give 4 and 4.5 seconds for the first two shots; the last one's 3.5 is
    /// written out in Shots.
    /// </summary>
    private const double QuietAt = 0, FortressAt = 4, ReturnAt = 8.5;

    public override string Name => "level6_exit";

    public override string? RecordName => "Cutscene_Level6Exit";

    public override IReadOnlyList<Shot> Shots { get; } = new[]
    {
        new Shot(FortressAt - QuietAt, Quiet) { Zoom = 2, FadeIn = 0.4 },
        new Shot(ReturnAt - FortressAt, Fortress),
        new Shot(3.5, Return) { FadeOut = 1.0 },
    };

    public override IReadOnlyList<SubtitleCue> Subtitles { get; } = new[]
    {
        SubtitleCue.Line("cutscene_level6_exit_1", QuietAt + 0.5),
        SubtitleCue.Line("cutscene_level6_exit_2", FortressAt + 0.5),
        SubtitleCue.Line("cutscene_level6_exit_3", ReturnAt + 0.5),
    };

    /// <summary>
    /// Seconds within the first shot. The chord in Sound begins at QuietAt + 1.4, the moment the
    /// crying stops, so it has to follow when Sleeps changes.
    /// </summary>
    private const double Sleeps = 1.4, Caught = 0.6;

    private static void Quiet(Stage stage, ShotTime t)
    {
        var layout = Layout.Close;
        stage.CameraX = 3;
        var set = stage.Scenery(Theme.Forest, layout.GroundTop, layout.Rise, "near");
        set.DrawOnGround(stage, "deco_mushrooms", 30, layout.GroundTop + 6);
        set.DrawOnGround(stage, "deco_stump", 210, layout.GroundTop + 6);
        stage.ApplyGrade(Grade.Moonlit);
        stage.Sprite(Cast.Mushroom, t.Seconds < Sleeps ? "cry" : "sleep", t.Seconds, 176, layout.Feet, faceLeft: true, grade: Grade.Moonlit);
        stage.Sprite(Cast.Hero, "idle", t.Seconds, 52, layout.Feet, grade: Grade.Moonlit);
        // The thief jumps out of his chest once more and is caught, his coins flying.
        stage.Sprite("props/chest", "opened", 0, 112, layout.GroundTop + 6, grade: Grade.Moonlit);
        // The thief leaves the chest at 112 and reaches 94 exactly at Caught, where the stun
        // picture takes over at the same 94, so he doesn't jump. Since restarts the stun clip from
        // its beginning.
        if (t.Seconds < Caught) stage.Sprite(Cast.Runaway, "move", t.Seconds, Acting.Along(t.Seconds, 0, Caught, 112, 94), layout.Feet, faceLeft: true, grade: Grade.Moonlit);
        else stage.Sprite(Cast.Runaway, "stun", t.Since(Caught), 94, layout.Feet, faceLeft: true, grade: Grade.Moonlit);
        stage.Effect("effects/coins", "play", t.After(Caught), 94, layout.Feet - 22);
        // A second burst 0.4 seconds later, 10 pixels further left and 4 lower, keeps the coins
        // flying for longer.
        stage.Effect("effects/coins", "play", t.After(Caught + 0.4), 84, layout.Feet - 18);
    }

    private static void Fortress(Stage stage, ShotTime t)
    {
        var layout = Layout.Wide;
        stage.CameraX = 10;
        // The backdrop mixes two themes: the sky and ground come from the fire set and the wall
        // from the fortress set. They are drawn before the grade so that one tint joins them.
        var fire = stage.Set(Theme.Fire);
        fire.DrawLayer(stage, "far", -30);
        stage.Set(Theme.Fortress).DrawLayer(stage, "middle", -30);
        fire.DrawGround(stage, layout.GroundTop);
        stage.ApplyGrade(Grade.Burning);
        // Flames along the battlements.
        foreach (var (x, k) in new[] { (60.0, 0), (170, 1), (300, 2), (430, 3) })
        {
            // Adding 0.6 of the camera leaves 0.4 of its movement on screen, so the flames shift
            // less than the ground, as a distant wall does. With CameraX at 10 the first one lands
            // at 66, which is 56 on screen.
            Blaze.Smoke(stage, x + stage.CameraX * 0.6, 156, t.Seconds, k, 60, 0.55);
            Blaze.Fire(stage, x + stage.CameraX * 0.6, 168, t.Seconds, 2);
        }
        // Guards pace the foot of the wall.
        foreach (var (start, sheet) in new[] { (120.0, Cast.Charger), (170, Cast.Archer) })
            stage.Sprite(sheet, "move", t.Seconds + start, start + stage.CameraX - 28 * t.Seconds, layout.Feet, faceLeft: true, grade: Grade.Burning);
        // A mage blinks onto the wall's foot and casts at the sky.
        const double appear = 1.0;
        const double mageX = 260;
        // The dodge clip is played backwards, so the mage appears instead of vanishing. It stops
        // at frame 1, and its 6 * 0.08 + 0.1 = 0.58 seconds fit the 0.6 given to it before the
        // cast begins.
        var blink = stage.Clip(Cast.Mage, "dodge");
        var cast = stage.Clip(Cast.Mage, "rangeAttack");
        if (t.Seconds >= appear && t.Seconds < appear + 0.6)
            stage.Draw(blink, Acting.Paced(blink, t.Since(appear), (7, 0.08), (6, 0.08), (5, 0.08), (4, 0.08), (3, 0.08), (2, 0.08), (1, 0.1)), mageX, layout.Feet, faceLeft: true, grade: Grade.Moonlit);
        else if (t.Seconds >= appear + 0.6)
            stage.Draw(cast, cast.At(t.Since(appear + 0.6) % 1.6), mageX, layout.Feet, faceLeft: true, grade: Grade.Moonlit);
        // Waits for the first cast, then wavers between 8 and 12 in size. The remainder by 1.6
        // above restarts the cast at 1.6 and 3.2 in the shot.
        if (t.Seconds >= appear + 0.6) stage.Glow(mageX - 14, layout.Feet - 30, 10 + 2 * DetMath.Sin(t.Seconds * 12), Palette.Violet.Light, 0.5);
    }

    private static void Return(Stage stage, ShotTime t)
    {
        var layout = Layout.Wide;
        double heroX = Acting.Along(t.Seconds, 0, t.Length, 330, 190);
        // Holds the hero at 260 on screen as he walks left; the camera runs from 70 to -70.
        stage.CameraX = heroX - 260;
        var set = stage.Scenery(Theme.Forest, layout.GroundTop, layout.Rise);
        set.DrawOnGround(stage, "deco_fern", 150, layout.GroundTop + 6);
        set.DrawOnGround(stage, "deco_tuft", 260, layout.GroundTop + 6);
        stage.Sprite(Cast.Hero, "move", t.Seconds, heroX, layout.Feet, faceLeft: true);
        // Drawn last, so the leaves blow across the hero as well as the forest.
        Wind.Leaves(stage, t.Seconds, 10, 61, 40);
    }

    public override SoundTrack Sound()
    {
        var track = new SoundTrack(Seconds);
        // The mushroom's last cry, the thief's coins, then quiet.
        track.Effect("mushroom_cry", QuietAt + 0.1, 0.6);
        track.Effect("mushroom_cry", QuietAt + 0.8, 0.35);
        track.Effect("hit", QuietAt + Caught, 0.6);
        // These follow the catch at 0.6 and the second burst at 1.0, but they don't move when
        // Caught does.
        foreach (double at in new[] { 0.65, 0.8, 1.0, 1.1, 1.3 }) track.Effect("coin", QuietAt + at, 0.4);
        track.Play(Instrument.SoftLead, 80, QuietAt + 1.6, Notes((0, 1, 74), (1, 1, 72), (2, 2, 69)), 0.6);
        // Ends at 1.4 + 2.6 = 4, exactly on the cut to the fortress.
        track.Play(Instrument.Pad, 60, QuietAt + 1.4, Chord(0, 2.6, 50, 57, 62), 2.0);
        // The burning fortress: fire, a drone and the mage's spell.
        for (int k = 0; k < 5; k++) track.Effect("fire_loop", FortressAt + k, 0.3);
        track.Layer(new Audio.Tone(Audio.Waveform.Saw, 55, 4.3) { EndHz = 52, Envelope = new Audio.Envelope(0.5, 0.5, 0.8, 0.3), Volume = 0.3, LowPassHz = 450 }, FortressAt);
        track.Play(Instrument.Pad, 60, FortressAt, Chord(0, 4.3, 52, 55, 59), 2.2);
        track.Play(Instrument.Kick, 90, FortressAt, Pulse(0, 6.5, 1, 38), 0.8);
        track.Effect("teleport", FortressAt + 1.0, 0.6);
        // Each shot sounds 0.3 seconds into a cast, so the two lie one 1.6-second loop apart: 1.6
        // + 0.3 and 3.2 + 0.3.
        track.Effect("homing_shot", FortressAt + 1.9, 0.5);
        track.Effect("homing_shot", FortressAt + 3.5, 0.5);
        // The way back: the forest theme's calm.
        track.Play(Instrument.SoftLead, 104, ReturnAt, Notes((0, 1, 62), (1, 0.5, 65), (1.5, 0.5, 67), (2, 1, 69), (3, 1, 67), (4, 2, 69)), 0.7);
        // Six beats at 104 take 3.46 seconds, which fits the chord into the 3.5-second shot.
        track.Play(Instrument.Pad, 104, ReturnAt, Chord(0, 6, 50, 57, 62), 2.0);
        for (int k = 0; k < 10; k++) track.Effect($"footstep_{k % 3 + 1}", ReturnAt + 0.1 + k * 0.33, 0.2);
        return track;
    }
}
