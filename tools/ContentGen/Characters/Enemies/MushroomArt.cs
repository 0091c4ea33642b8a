/*
 * Builds the mushroom's sheet of three looping clips, painting every frame from shapes instead of
 * posing a skeleton. BuildSheets turns a frame number into a cap sway, a breath and a mood, and
 * Paint composes the picture from them. Inside Paint the order matters: body, cap, face, outline,
 * then effects. Nothing is kept between frames, so a frame depends on its arguments alone.
 */
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>
/// The spawning mushroom (MushroomEnemy): a stout red-capped toadstool with a face. It sleeps until the player
/// comes near, then wails, shakes and puffs spores while flying spawns leave it.
/// </summary>
public sealed class MushroomArt : CharacterArt
{
    /// <summary>
    /// Ground is the row the feet rest on, 2 above the bottom edge of the frame, and Cx is the
    /// centre column; the shapes are placed relative to these.
    /// </summary>
    private const int Size = 64, Ground = 62, Cx = 32;
    public override string Id => "mushroom";
    public override string Kind => "MushroomEnemy";

    public override IReadOnlyList<AnimatorParameter> Parameters => new[]
    {
        AnimatorParameter.Bool("idle"), AnimatorParameter.Bool("sleep"), AnimatorParameter.Bool("cry"),
    };

    protected override IReadOnlyList<SpriteSheet> BuildSheets()
    {
        // The last two arguments place the pivot at the middle of the width and at the ground
        // line: (64 - 62) / 64 = 0.03125 of the height.
        var sheet = new SpriteSheet(SheetPath(Id), Size, Size, 0.5, (Size - Ground) / (double)Size);
        // The sine runs one full turn over the 6 frames, so the last frame leads back into the
        // first. The divisor has to equal the clip's frame count, here and in the sleep clip.
        sheet.AddAnimation(Clip.Make("idle", 6, 6, true, i => Paint(DetMath.Sin(DetMath.TwoPi * i / 6) * 0.5, 0, Mood.Awake, i)) with { Flag = "idle" });
        sheet.AddAnimation(Clip.Make("sleep", 8, 5, true, i => Paint(0, DetMath.Sin(DetMath.TwoPi * i / 8), Mood.Asleep, i)) with { Flag = "sleep" });
        sheet.AddAnimation(Clip.Make("cry", 6, 12, true, i => Paint(i % 2 == 0 ? -1.5 : 1.5, 0.5, Mood.Crying, i)) with { Flag = "cry" });
        return new[] { sheet };
    }

    private enum Mood { Awake, Asleep, Crying }

    /// <param name="sway">horizontal cap offset in pixels</param>
    /// <param name="breathe">-1..1, squashes the cap down and the stalk out</param>
    private static Canvas Paint(double sway, double breathe, Mood mood, int frame)
    {
        var c = new Canvas(Size, Size);
        // Breath moves the cap twice, here and in capY, while its height shrinks. At breathe 0 the
        // cap centre is at 36 with vertical radius 13; at 1 it is at 38 with 12; at -1 it is at 34
        // with 14.
        double stalkTop = Ground - 22 + breathe;
        // Stubby feet, stalk, then the cap overhanging it.
        Shade.Ellipse(c, Cx - 6, Ground - 2, 4, 2.5, Palette.Bone.Darker(), separate: false);
        Shade.Ellipse(c, Cx + 6, Ground - 2, 4, 2.5, Palette.Bone, separate: false);
        Shade.Ellipse(c, Cx, Ground - 11, 10 + breathe * 0.5, 11, Palette.Bone);
        double capY = stalkTop - 4 + breathe;
        // The cap gets its own canvas because its lower part is cleared below; doing that on c
        // would erase the stalk and feet too.
        var cap = new Canvas(Size, Size);
        Shade.Ellipse(cap, Cx + sway, capY, 21, 13 - breathe, Palette.Red, separate: false);
        // Flat underside of the cap.
        for (int y = (int)(capY + 4); y < Size; y++)
            for (int x = 0; x < Size; x++)
                cap[x, y] = Rgba.Clear;
        cap.HLine((int)(Cx + sway - 18), (int)(Cx + sway + 18), (int)(capY + 3), Palette.Red.Dark);
        // Spots are offset from the swaying cap centre, so they travel with it. They come after
        // the clearing and the rim line, and are not cut by either.
        foreach (var (dx, dy, r) in new[] { (-10.0, -4.0, 3.2), (2.0, -8.0, 2.6), (11.0, -3.0, 3.0), (-3.0, 0.0, 1.8), (16.0, 1.0, 1.5) })
            Shade.Ellipse(cap, Cx + sway + dx, capY + dy, r, r * 0.85, Palette.Bone, separate: false);
        c.Draw(cap, 0, 0);
        Face(c, mood, frame);
        // The outline is traced before the effects are added, so the Zs and sparkles get no ink
        // edge.
        Outline.Silhouette(c, Palette.Ink);
        Effects(c, mood, frame, capY);
        return c;
    }

    private static void Face(Canvas c, Mood mood, int frame)
    {
        // Face positions ignore sway and breath: the cap moves while the face stays still. The
        // mouth centre sits 4 right of the middle, which turns the face to the right.
        int ey = Ground - 14, mx = Cx + 4, my = Ground - 8;
        switch (mood)
        {
            case Mood.Asleep:
                c.HLine(Cx - 1, Cx + 1, ey + 1, Palette.Eye);
                c.HLine(Cx + 6, Cx + 8, ey + 1, Palette.Eye);
                c[mx, my] = Palette.Bone.Dark;
                break;
            case Mood.Crying:
                // Squeezed-shut eyes, a wide wailing mouth and streaming tears.
                c.Line(Cx - 2, ey, Cx, ey + 1, Palette.Eye); c.Line(Cx - 2, ey + 2, Cx, ey + 1, Palette.Eye);
                c.Line(Cx + 9, ey, Cx + 7, ey + 1, Palette.Eye); c.Line(Cx + 9, ey + 2, Cx + 7, ey + 1, Palette.Eye);
                c.FillRect(mx - 3, my - 2, 6, 5, Palette.Ink);
                c.FillRect(mx - 2, my + 1, 4, 2, Palette.Pink.Base);
                for (int k = 0; k < 4; k++)
                {
                    // The two tear streams shift by one pixel in opposite phase: on even frames
                    // the left one covers ey + 3 to ey + 6 and the right one ey + 4 to ey + 7, and
                    // on odd frames they swap.
                    c[Cx - 3, ey + 3 + k + frame % 2] = Palette.Blue.Light;
                    c[Cx + 10, ey + 3 + k + (frame + 1) % 2] = Palette.Blue.Light;
                }
                break;
            default:
                c.FillRect(Cx - 1, ey, 2, 3, Palette.Eye);
                c.FillRect(Cx + 6, ey, 2, 3, Palette.Eye);
                c[Cx - 1, ey] = Palette.White; c[Cx + 6, ey] = Palette.White;
                c.HLine(mx - 1, mx + 1, my, Palette.Bone.Dark);
                c[Cx - 3, ey + 4] = Palette.Pink.Light; c[Cx + 9, ey + 4] = Palette.Pink.Light;
                break;
        }
    }

    private static void Effects(Canvas c, Mood mood, int frame, double capY)
    {
        if (mood == Mood.Asleep)
        {
            // Two Zs drifting up and away.
            double t = frame / 8.0;
            PixelFont.Draw(c, "Z", Cx + 16 + (int)(t * 6), (int)(capY - 10 - t * 10), Palette.White);
            if (frame >= 4) PixelFont.Draw(c, "z", Cx + 12 + (int)((t - 0.5) * 6), (int)(capY - 6 - (t - 0.5) * 10), Palette.Blue.Highlight);
        }
        else if (mood == Mood.Crying)
        {
            Decor.Sparkles(c, new V2(Cx, capY - 8), 20, 5, Palette.Toxic.Light, 700 + frame);
        }
    }
}
