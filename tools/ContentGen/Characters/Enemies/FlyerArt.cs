/*
 * Paints the flying enemy pixel by pixel instead of posing a humanoid skeleton. BuildSheets makes
 * a hover loop and a dive loop, and both call Paint, which returns a new canvas for each frame.
 * Paint layers wings, body, cap and face, then outlines the result and adds effects last. Nothing
 * is shared between frames.
 */
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>
/// The flying enemy (NPC_fly): a violet spore bat under a little red cap, hatched by the mushroom. Wings beat in
/// its hover; for the dive it folds them back and pitches nose-down.
/// </summary>
public sealed class FlyerArt : CharacterArt
{
    private const int Size = 48;
    public override string Id => "flying_enemy";
    public override string Kind => "NPC_fly";

    public override IReadOnlyList<AnimatorParameter> Parameters => new[] { AnimatorParameter.Bool("idle"), AnimatorParameter.Bool("attackCharge") };

    protected override IReadOnlyList<SpriteSheet> BuildSheets()
    {
        var sheet = new SpriteSheet(SheetPath(Id), Size, Size, 0.5, 0.5);
        // One wing height per hover frame, 1 being fully up, so the table must have as many
        // entries as the clip has frames. The body bobs up a pixel on frames 1 and 2.
        double[] beat = { 1, 0.5, -0.3, -1, -0.4, 0.5 };
        sheet.AddAnimation(Clip.Make("idle", 6, 12, true, i => Paint(beat[i], 0, i, i == 1 || i == 2 ? -1 : 0)) with { Flag = "idle" });
        sheet.AddAnimation(Clip.Make("attackCharge", 4, 14, true, i => Paint(-0.9, 35, i, 0, dive: true)) with
        {
            Flag = "attackCharge",
            Events = new[] { new AnimationEvent(0, "AnimationMovementStartTrigger") },
        });
        return new[] { sheet };
    }

    private static Canvas Paint(double wing, double pitch, int frame, int bob, bool dive = false)
    {
        var c = new Canvas(Size, Size);
        var centre = new V2(24, 25 + bob);
        // Turns an offset from the body centre by the pitch. Parts placed through it move round
        // the body in a dive, while the ellipses themselves stay upright.
        V2 R(double x, double y) => centre + new V2(x, y).Rotate(pitch);
        // Wings: a far (darker) and a near membrane with finger bones; their tips rise and fall with the beat.
        foreach (var (side, ramp) in new[] { (-1.0, Palette.Pink.Darker()), (1.0, Palette.Pink) })
        {
            // Up is negative, so a beat of 1 lifts the tip by 10 and -1 drops it by 10. A dive
            // uses a fixed lift and a narrower spread.
            double lift = dive ? 2 : -10 * wing;
            double spread = dive ? 8 : 15;
            var root = R(side * 3, -1);
            // In a dive the extra -12 sweeps both tips backwards, to x = -20 and -4 before
            // pitching, against -15 and 15 in the hover.
            var tip = R(side * spread - (dive ? 12 : 0), lift - 2);
            var mid = R(side * spread * 0.6 - (dive ? 9 : 0), lift * 0.5 - 5);
            var low = R(side * spread * 0.55 - (dive ? 8 : 0), lift * 0.4 + 5);
            Parts.Poly(c, ramp, 2, root, mid, tip, low, R(side * 2, 5));
            c.Line((int)root.X, (int)root.Y, (int)tip.X, (int)tip.Y, ramp.Dark);
        }
        Shade.Ellipse(c, centre.X, centre.Y, 7, 6.5, Palette.Violet);
        Shade.Ellipse(c, centre.X + 1, centre.Y + 2, 4, 3, Palette.Violet.Darker().Darker() with { Base = Palette.Violet.Light }, separate: false);
        // Cap.
        var cap = R(0, -6);
        // The cap gets its own layer because its lower part is cut off by clearing rows; doing
        // that on c would erase the body and wings. With no bob the cap centre is at y 19, so rows
        // from 21 down are cleared.
        var capLayer = new Canvas(Size, Size);
        Shade.Ellipse(capLayer, cap.X, cap.Y, 7.5, 4.5, Palette.Red, separate: false);
        for (int y = (int)cap.Y + 2; y < Size; y++) for (int x = 0; x < Size; x++) capLayer[x, y] = Rgba.Clear;
        capLayer[(int)cap.X - 3, (int)cap.Y - 2] = Palette.Bone.Light;
        capLayer[(int)cap.X + 2, (int)cap.Y - 3] = Palette.Bone.Light;
        capLayer[(int)cap.X + 4, (int)cap.Y] = Palette.Bone.Base;
        c.Draw(capLayer, 0, 0);
        // Eyes and fangs, facing right.
        var eye = R(3.5, -0.5);
        c[(int)eye.X, (int)eye.Y] = Palette.Toxic.Highlight;
        c[(int)eye.X - 3, (int)eye.Y] = Palette.Toxic.Light;
        var fang = R(3, 4);
        c[(int)fang.X, (int)fang.Y] = Palette.Bone.Highlight;
        c[(int)fang.X - 2, (int)fang.Y] = Palette.Bone.Highlight;
        // Runs after all body parts so that they share one outline, and before the effects so that
        // those get none.
        Outline.Silhouette(c, Palette.Ink);
        if (dive) Decor.SpeedLines(c, centre + new V2(-2, -6), 4, 8, Palette.White, 800 + frame);
        else if (frame % 3 == 0) Decor.Sparkles(c, centre + new V2(0, 9), 5, 2, Palette.Toxic.Light, 820 + frame);
        return c;
    }
}
