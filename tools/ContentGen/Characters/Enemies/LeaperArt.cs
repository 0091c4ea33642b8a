/*
 * Builds the leaper's single sheet from poses drawn by LeaperFigure. Crouch is the resting pose
 * that nearly every clip starts from and adjusts; Hop and Leap replace it with full airborne poses
 * while the feet are off the ground. The attack's events are tied to the take-off frame in Leap.
 */
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>The leaper's sheet (NPC_06): crouched idle, hop walk, the leaping attack charge.</summary>
public sealed class LeaperArt : HumanoidArt
{
    protected override HumanoidFigure Figure { get; } = new LeaperFigure();
    public override string Id => "leaper";
    public override string Kind => "NPC_06";

    /// <summary>
    /// Drops the dead flag, and no death clip is added below.
    /// </summary>
    public override IReadOnlyList<AnimatorParameter> Parameters => EnemyFlags.Where(p => p.Name != "dead").Append(AnimatorParameter.Bool("charge")).ToList();

    /// <summary>
    /// At breathe 1 the knees open by 6 degrees, from 140 to 134 on the near leg, and the body
    /// squashes by 0.05; at 0 the pose is still.
    /// </summary>
    private static Pose Crouch(double breathe = 0) => new()
    {
        Lean = 28,
        NearLeg = new(70, 140 - breathe * 6),
        FarLeg = new(58, 134 - breathe * 6),
        NearFoot = -5,
        NearArm = new(10, 10),
        FarArm = new(20, 10),
        Squash = 0.05 * breathe,
    };

    private static Pose Hop(int i)
    {
        // A height above zero marks an airborne frame, so frames 2 to 4 fly and the others crouch.
        // The pose gets 2 less than the table says: 3, 6, 3.
        double[] lift = { 0, 0, 5, 8, 5, 0 };
        bool air = lift[i] > 0;
        return air
            ? new Pose { Grounded = false, Lift = lift[i] - 2, Lean = 15, NearLeg = new(20, 40), FarLeg = new(-10, 30), NearFoot = 30, FarFoot = 30, NearArm = new(60, 10), FarArm = new(40, 10) }
            : Crouch(i);
    }

    protected override IReadOnlyList<SpriteSheet> BuildSheets()
    {
        var sheet = NewSheet();
        sheet.AddAnimation(Loop("idle", 4, 5, i => Crouch(i % 2), "idle"));
        sheet.AddAnimation(Loop("move", 6, 10, Hop, "move"));
        sheet.AddAnimation(DetectedClip(i => Crouch() with { Lift = i < 2 ? 2 : 0, Face = 1 }));
        sheet.AddAnimation(LookClip(i => Crouch(i % 2) with { HeadTilt = i < 4 ? -10 : 6 }));
        // Movement and attack both start on frame 2, the first airborne pose in Leap, so adding a
        // wind-up frame means moving both events.
        sheet.AddAnimation(Once("charge", 9, 12, Leap, "charge",
            (2, "AnimationMovementStartTrigger"), (2, "TriggerChargeAttack"), (-1, "FinishChargeAttack")));
        sheet.AddAnimation(StunClip(i => Crouch() with { EyesClosed = true, HeadTilt = 10 * (i % 2 == 0 ? 1 : -1), Extra = i / 6.0 }));
        // Frame 0 alone flashes; the recoil starts at -2 and eases by 0.5 a frame, reaching -0.5
        // on frame 3.
        sheet.AddAnimation(DamageClip(i => Crouch() with { Lean = 10, Flash = i == 0 ? 0.6 : 0, Shift = -2 + i * 0.5, EyesClosed = i < 2 }));
        return new[] { sheet };
    }

    /// <summary>
    /// Frames 0 and 1 coil, 2 to 5 fly with lifts of 4, 12, 14 and 8, and 6 lands with the
    /// strongest squash before 7 and 8 settle into the crouch. The default arm covers frame 8.
    /// </summary>
    private static Pose Leap(int i) => i switch
    {
        0 => Crouch() with { Squash = 0.08, Lean = 35, Face = 1 },
        1 => Crouch() with { Squash = 0.12, Lean = 40, NearLeg = new(80, 150), FarLeg = new(70, 146), Face = 1 },
        2 => new Pose { Grounded = false, Lift = 4, Lean = 40, NearLeg = new(-30, 10), FarLeg = new(-40, 5), NearFoot = 40, FarFoot = 40, NearArm = new(110, 0), FarArm = new(100, 0), Face = 1 },
        3 => new Pose { Grounded = false, Lift = 12, Lean = 30, NearLeg = new(-10, 40), FarLeg = new(-25, 30), NearFoot = 30, FarFoot = 30, NearArm = new(120, 0), FarArm = new(110, 0), Face = 1 },
        4 => new Pose { Grounded = false, Lift = 14, Lean = 20, NearLeg = new(40, 90), FarLeg = new(25, 80), NearArm = new(140, 10), FarArm = new(130, 10), Face = 1 },
        5 => new Pose { Grounded = false, Lift = 8, Lean = 35, NearLeg = new(50, 70), FarLeg = new(35, 60), NearArm = new(60, 0), FarArm = new(50, 0), Face = 1 },
        6 => Crouch() with { Squash = 0.14, Lean = 45, NearArm = new(40, 0), FarArm = new(35, 0), Face = 1 },
        7 => Crouch() with { Squash = 0.08, Lean = 32 },
        _ => Crouch(),
    };
}
