/*
 * Builds the archer's single sheet by giving each clip a function from frame number to pose. Most
 * clips take a shared motion and adjust it for the bow, while the shot, kick and flip have poses
 * of their own. ArcherFigure reads two pose values in its own way: Item turns the bow and Extra
 * draws the string. The clip flags must be among the declared parameters, or building the graph
 * throws.
 */
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>The dodging archer's sheet (Enemy_2): bow shot, kick, back-flip dodge.</summary>
public sealed class ArcherArt : HumanoidArt
{
    protected override HumanoidFigure Figure { get; } = new ArcherFigure();
    public override string Id => "dodging_archer";
    public override string Kind => "Enemy_2";

    public override IReadOnlyList<AnimatorParameter> Parameters => EnemyFlags
        .Concat(new[] { AnimatorParameter.Bool("meleeAttack"), AnimatorParameter.Bool("rangeAttack"), AnimatorParameter.Bool("dodge") }).ToList();

    /// <summary>
    /// Replaces whatever item angle the shared motion had, so the bow keeps one lowered aim through
    /// these clips.
    /// </summary>
    private static Pose Low(Pose p) => p with { Item = 40 };

    protected override IReadOnlyList<SpriteSheet> BuildSheets()
    {
        var sheet = NewSheet();
        sheet.AddAnimation(Loop("idle", 6, 7, i => Low(Motions.Idle(i, 6)) with { NearArm = new(20, 20) }, "idle"));
        sheet.AddAnimation(Loop("move", 8, 11, i => Low(Motions.Walk(i, 8, 28)) with { NearArm = new(20, 25) }, "move"));
        sheet.AddAnimation(DetectedClip(i => Low(Motions.Alert(i, 4))));
        sheet.AddAnimation(LookClip(i => Low(Motions.Look(i, 8)) with { NearArm = new(20, 20) }));
        sheet.AddAnimation(Once("rangeAttack", 8, 12, Shot, "rangeAttack", (5, "TriggerAttack"), (-1, "FinishAttack")));
        sheet.AddAnimation(Once("meleeAttack", 6, 14, Kick, "meleeAttack", MeleeEvents(1, 2, 3)));
        sheet.AddAnimation(Once("dodge", 5, 14, Flip, "dodge", (-1, "FinishDodgeAnimation")));
        sheet.AddAnimation(StunClip(i => Low(Motions.Stun(i, 6))));
        sheet.AddAnimation(DamageClip(i => Low(Motions.Hurt(i, 4))));
        sheet.AddAnimation(DeadClip(i => Low(Motions.Death(i, 8))));
        return new[] { sheet };
    }

    private static Pose Shot(int i)
    {
        // One entry per frame, so the clip's eight frames and this array must change together. The
        // string is full at frames 3 and 4 and drops to 0 at frame 5, the frame that carries
        // TriggerAttack.
        double[] draw = { 0, 0.3, 0.7, 1, 1, 0, 0, 0 };
        // The far arm follows the string only in frames 1 to 4: at frame 2, draw 0.7 gives 74.2
        // and 132 degrees. The near arm holds the bow out until frame 7 lowers it.
        var p = new Pose
        {
            Lean = -3,
            NearLeg = new(20, 8),
            FarLeg = new(-18, 8),
            NearArm = new(i < 7 ? 88 : 40, i < 7 ? 0 : 25),
            FarArm = new(i is >= 1 and <= 4 ? 70 + 6 * draw[i] : 40, i is >= 1 and <= 4 ? 90 + 60 * draw[i] : 60),
            Item = i < 7 ? 90 : 45,
            Extra = draw[i],
            HeadTilt = -2,
        };
        return i == 5 ? p with { Lean = -6, Shift = -1 } : p;
    }

    /// <summary>
    /// Frame 0 folds the leg, 1 and 2 stretch it almost straight, and 3 folds it again. Later
    /// frames fall to the idle stance, still shifted by 1.
    /// </summary>
    private static Pose Kick(int i) => i switch
    {
        0 => new Pose { Lean = -6, NearLeg = new(60, 100), FarLeg = new(-5, 5), Item = 40, NearArm = new(10, 30) },
        1 => new Pose { Lean = -14, NearLeg = new(96, 4), FarLeg = new(-10, 5), Item = 30, NearArm = new(-20, 30), Shift = 2 },
        2 => new Pose { Lean = -16, NearLeg = new(100, 0), FarLeg = new(-10, 5), Item = 30, NearArm = new(-25, 30), Shift = 3 },
        3 => new Pose { Lean = -8, NearLeg = new(60, 90), FarLeg = new(-6, 5), Item = 35, NearArm = new(0, 30), Shift = 3 },
        _ => Motions.Idle(0, 6) with { Item = 40, NearArm = new(20, 20), Shift = 1 },
    };

    private static Pose Flip(int i)
    {
        // Frames 0 and 4 stand on the ground and the three between turn in the air. Item adds the
        // same spin, so the bow turns with the body: at frame 2 it is 40 - 200 = -160.
        double[] spin = { 0, -90, -200, -300, 0 };
        bool onGround = i is 0 or 4;
        return new Pose
        {
            Grounded = onGround,
            Lift = onGround ? 0 : 12,
            Spin = spin[i],
            Lean = onGround ? -12 : -10,
            Squash = onGround ? 0.08 : 0,
            NearLeg = new(onGround ? 30 : 70, onGround ? 50 : 110),
            FarLeg = new(onGround ? -10 : 55, onGround ? 40 : 100),
            NearArm = new(onGround ? -40 : 60, 50),
            FarArm = new(onGround ? -30 : 50, 50),
            Item = 40 + spin[i],
            Shift = -2 * i,
            Flow = 0.5,
        };
    }
}
