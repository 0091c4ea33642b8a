/*
 * Builds the mage's single sheet. Idle, blast and death are poses drawn by MageFigure, but
 * Teleport renders a pose to a canvas and then edits its pixels, so its clip is made through
 * Clip.Make. Stand supplies both the idle loop and the pose that the teleport dissolves, so a
 * change there alters both.
 */
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>The teleporting mage's sheet (MageEnemy): hovering idle, staff blast, teleport out and in.</summary>
public sealed class MageArt : HumanoidArt
{
    protected override HumanoidFigure Figure { get; } = new MageFigure();
    public override string Id => "teleporting_mage";
    public override string Kind => "MageEnemy";

    public override IReadOnlyList<AnimatorParameter> Parameters => new[]
    {
        AnimatorParameter.Bool("idle"), AnimatorParameter.Bool("rangeAttack"), AnimatorParameter.Bool("dodge"),
    };

    private static Pose Stand(int i, int n)
    {
        // One full sine wave over n frames, so the loop closes without a jump. It moves Extra
        // between 0.05 and 0.35 and sways Flow by up to 0.2 either way.
        double b = DetMath.Sin(DetMath.TwoPi * i / n);
        return Motions.Idle(i, n) with { NearArm = new(40, 40), Item = 178, Extra = 0.2 + 0.15 * b, Lean = 0, Flow = 0.2 * b };
    }

    protected override IReadOnlyList<SpriteSheet> BuildSheets()
    {
        var sheet = NewSheet();
        sheet.AddAnimation(Loop("idle", 6, 6, i => Stand(i, 6), "idle"));
        sheet.AddAnimation(Once("rangeAttack", 8, 10, Blast, "rangeAttack", (5, "TriggerAttack"), (-1, "FinishAttack")));
        sheet.AddAnimation(Clip.Make("dodge", 8, 12, false, Teleport) with { Flag = "dodge" });
        // No dead parameter is declared above, so the clip's flag is cleared.
        sheet.AddAnimation(DeadClip(i => Motions.Death(i, 8) with { Item = 120 }) with { Flag = null });
        return new[] { sheet };
    }

    private static Pose Blast(int i)
    {
        // The three tables are read by frame and must each hold one entry per frame of the clip.
        // Extra climbs to 1, then falls to 0.2 on frame 5, where the attack triggers and the staff
        // has swung forward.
        double[] charge = { 0.3, 0.6, 0.85, 1, 1, 0.2, 0.1, 0.2 };
        double[] arm = { 60, 130, 150, 150, 100, 92, 80, 40 };
        double[] item = { 178, 170, 175, 178, 120, 95, 110, 178 };
        // Starts from a fixed idle frame, so only the values set here change during the blast.
        return Motions.Idle(0, 6) with
        {
            NearArm = new(arm[i], i is 4 or 5 ? 5 : 30),
            FarArm = new(i is 4 or 5 ? -30 : 30, 40),
            Item = item[i],
            Extra = charge[i],
            Lean = i is 4 or 5 ? 12 : -4,
            Face = 1,
            Flow = i is 4 or 5 ? -0.3 : 0,
        };
    }

    /// <summary>Frames 0-3 dissolve into rising violet smoke, 4-7 gather back.</summary>
    private Canvas Teleport(int i)
    {
        // Runs 0, 1/3, 2/3, 1 and then back 1, 2/3, 1/3, 0, so the second half mirrors the first.
        double vanish = i < 4 ? i / 3.0 : (7 - i) / 3.0;
        var pose = Stand(0, 6) with { Extra = 0.6 + 0.4 * vanish, NearArm = new(70, 60) };
        var body = Frame(pose);
        var c = new Canvas(body.Width, body.Height);
        // Remove horizontal bands of the figure, more of them as it vanishes.
        for (int y = 0; y < body.Height; y++)
        {
            // The test ignores x, so whole rows vanish together. The second condition uses y / 2,
            // which gives bands two rows high.
            bool cut = Dither.Threshold(0, y) < vanish || Dither.Threshold(1, y / 2) < vanish * 0.8;
            for (int x = 0; x < body.Width; x++)
            {
                var p = body[x, y];
                if (p.A == 0 || cut) continue;
                // Past the halfway point the surviving pixels turn violet: about 0.37 of the way
                // at 2/3, and 0.7 at full vanish.
                c[x, y] = vanish > 0.5 ? p.Mix(Palette.Violet.Light, vanish - 0.3) : p;
            }
        }
        // Solved again only to find the hip, on which both effects are centred. They are drawn
        // after the row cutting so that it does not slice them, and they grow as the figure fades.
        var s = Solve(pose);
        Decor.Sparkles(c, s.Hip + new V2(0, -10), 14 + 6 * vanish, 6 + (int)(8 * vanish), Palette.Violet.Highlight, 200 + i);
        Decor.Glow(c, s.Hip + new V2(0, -8), 5 + 6 * vanish, Palette.Violet.Light, 0.15 + 0.3 * vanish);
        return c;
    }
}
