using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>
/// The training dummy (CombatTestDummy): a straw sack on a post with a painted target. It has no animator; the
/// game wobbles it by rotation, so the sheet gives a still frame and a short hit flash with flying straw.
/// </summary>
public sealed class TrainingDummyArt : CharacterArt
{
    private const int Size = 64, Ground = 62, Cx = 32;
    public override string Id => "training_dummy";
    public override string Kind => "CombatTestDummy";
    public override IReadOnlyList<AnimatorParameter> Parameters => Array.Empty<AnimatorParameter>();

    protected override IReadOnlyList<SpriteSheet> BuildSheets()
    {
        var sheet = new SpriteSheet(SheetPath(Id), Size, Size, 0.5, (Size - Ground) / (double)Size);
        sheet.AddAnimation(new SheetAnimation("idle", new[] { Paint(0) }, 1, true) { Note = "the resting sprite" });
        sheet.AddAnimation(Clip.Make("hit", 4, 14, false, i => Paint(i + 1)) with { Note = "play on each hit" });
        return new[] { sheet };
    }

    private static Canvas Paint(int hitFrame)
    {
        var c = new Canvas(Size, Size);
        // Post and base.
        Shade.Box(c, Cx - 2, Ground - 40, 4, 40, Palette.Brown);
        Shade.Box(c, Cx - 8, Ground - 3, 16, 3, Palette.DarkBrown);
        // Cross bar arms with straw tufts.
        Parts.Paint(c, new Segment(new V2(Cx - 14, Ground - 30), new V2(Cx + 14, Ground - 30), 1.6, 1.6, Palette.Brown));
        foreach (int side in new[] { -1, 1 })
        {
            var tuft = new V2(Cx + side * 15, Ground - 30);
            Parts.Paint(c, new Segment(tuft, tuft + new V2(side * 3, 2), 1.6, 0.8, Palette.Ochre));
        }
        // Straw body, rope belt, painted target.
        Shade.Ellipse(c, Cx, Ground - 25, 9, 11, Palette.Ochre);
        Parts.Paint(c, new Segment(new V2(Cx - 9, Ground - 18), new V2(Cx + 9, Ground - 18), 1, 1, Palette.Brown));
        c.FillEllipse(Cx + 1, Ground - 27, 4.5, 4.5, Palette.Red.Base);
        c.FillEllipse(Cx + 1, Ground - 27, 3, 3, Palette.Bone.Light);
        c.FillEllipse(Cx + 1, Ground - 27, 1.5, 1.5, Palette.Red.Base);
        // Burlap head with stitched eyes.
        Shade.Ellipse(c, Cx, Ground - 42, 7, 6.5, Palette.Bone);
        foreach (int ex in new[] { Cx - 3, Cx + 3 })
        {
            c[ex - 1, Ground - 44] = Palette.Ink; c[ex + 1, Ground - 44] = Palette.Ink;
            c[ex, Ground - 43] = Palette.Ink; c[ex - 1, Ground - 42] = Palette.Ink; c[ex + 1, Ground - 42] = Palette.Ink;
        }
        c.HLine(Cx - 2, Cx + 2, Ground - 39, Palette.Bone.Dark);
        Parts.Paint(c, new Segment(new V2(Cx - 3, Ground - 48), new V2(Cx - 6, Ground - 51), 1, 0.5, Palette.Ochre));
        Outline.Silhouette(c, Palette.Ink);
        if (hitFrame == 0) return c;
        var flash = hitFrame == 1 ? c.Tinted(Palette.White, 0.7) : c;
        var r = new Core.DetRandom((ulong)(900 + hitFrame));
        for (int k = 0; k < 8; k++)
        {
            double a = r.Range(-2.6, -0.5), d = 6 + hitFrame * 4 + r.Range(0, 5);
            var p = new V2(Cx, Ground - 27) + new V2(Core.DetMath.Cos(a) * d * 1.4, Core.DetMath.Sin(a) * d);
            flash.Line((int)p.X, (int)p.Y, (int)p.X + 2, (int)p.Y - 1, Palette.Ochre.Light);
        }
        return flash;
    }
}
