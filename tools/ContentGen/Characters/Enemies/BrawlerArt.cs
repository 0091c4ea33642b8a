/*
 * Builds the combo fighter's single sheet by turning frame numbers into poses for BrawlerFigure.
 * Most clips take a body motion from Motions and pass it through Guard, which raises the fists.
 * The three attacks go through Swing, which attaches the events and the attackCounter test. That
 * test is what separates them, because all three share the meleeAttack flag.
 */
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>The combo fighter's sheet (NPC_08): three combo swings chosen by the animator's attackCounter.</summary>
public sealed class BrawlerArt : HumanoidArt
{
    protected override HumanoidFigure Figure { get; } = new BrawlerFigure();
    public override string Id => "combo_fighter";
    public override string Kind => "NPC_08";

    /// <summary>
    /// The dead flag is filtered out, and BuildSheets adds no death clip to match it.
    /// </summary>
    public override IReadOnlyList<AnimatorParameter> Parameters => EnemyFlags.Where(p => p.Name != "dead")
        .Concat(new[] { AnimatorParameter.Bool("charge"), AnimatorParameter.Bool("meleeAttack"), AnimatorParameter.Int("attackCounter") }).ToList();

    /// <summary>
    /// Replaces both arms and keeps the rest of the pose. Arm changes must therefore come in a with
    /// after Guard, since any made before it are lost.
    /// </summary>
    private static Pose Guard(Pose p) => p with { NearArm = new(40, 110), FarArm = new(55, 100) };

    protected override IReadOnlyList<SpriteSheet> BuildSheets()
    {
        var sheet = NewSheet();
        sheet.AddAnimation(Loop("idle", 6, 7, i => Guard(Motions.Idle(i, 6)) with { NearLeg = new(22, 14), FarLeg = new(-18, 10), Lift = i % 3 == 0 ? 1 : 0 }, "idle"));
        sheet.AddAnimation(Loop("move", 8, 10, i => Guard(Motions.Walk(i, 8, 24)), "move"));
        // Skips Guard because the run sets its own arm angles.
        sheet.AddAnimation(Loop("charge", 6, 14, i => Motions.Run(i, 6) with { Lean = 20, NearArm = new(70, 40), FarArm = new(60, 60), Flow = 1 }, "charge"));
        sheet.AddAnimation(DetectedClip(i => Guard(Motions.Alert(i, 4)) with { Face = 1 }));
        sheet.AddAnimation(LookClip(i => Guard(Motions.Look(i, 8))));
        // The shared base for all the swings: each frame overrides arms, lean and shift, so a
        // change to the legs here alters every attack.
        var stance = new Pose { NearLeg = new(24, 14), FarLeg = new(-20, 10), Face = 1, Flow = 0.4 };
        // The near fist is out on frames 1 and 2 and the far fist on frames 3 and 4; the trailing
        // 2 and 4 are the frames on which each blow lands.
        sheet.AddAnimation(Swing("meleeAttack_0", 0, new[]
        {
            stance with { NearArm = new(40, 120), FarArm = new(60, 100), Lean = -2 },
            stance with { NearArm = new(90, 0), FarArm = new(50, 100), Lean = 12, Shift = 2 },
            stance with { NearArm = new(92, 0), FarArm = new(45, 100), Lean = 14, Shift = 3 },
            stance with { NearArm = new(30, 110), FarArm = new(92, 0), Lean = 16, Shift = 4 },
            stance with { NearArm = new(30, 110), FarArm = new(90, 0), Lean = 16, Shift = 4 },
            Guard(stance) with { Shift = 2 },
        }, 2, 4));
        sheet.AddAnimation(Swing("meleeAttack_1", 1, new[]
        {
            stance with { NearArm = new(-10, 100), FarArm = new(60, 100), Lean = 10, Squash = 0.08 },
            stance with { NearArm = new(20, 60), FarArm = new(55, 100), Lean = 6, Squash = 0.04, Shift = 1 },
            stance with { NearArm = new(130, 30), FarArm = new(40, 100), Lean = -8, Shift = 3, Lift = 2 },
            stance with { NearArm = new(150, 20), FarArm = new(40, 100), Lean = -10, Shift = 3, Lift = 2 },
            stance with { NearArm = new(120, 50), FarArm = new(45, 100), Lean = -4, Shift = 3 },
            Guard(stance) with { Shift = 2 },
        }, 2));
        // Both arms go overhead, frame 1 leaves the ground, and frame 2 brings them down from
        // about 175 to 60 with the hit.
        sheet.AddAnimation(Swing("meleeAttack_2", 2, new[]
        {
            stance with { NearArm = new(170, 20), FarArm = new(165, 20), Lean = -10 },
            stance with { Grounded = false, Lift = 4, NearArm = new(178, 5), FarArm = new(172, 5), Lean = -4, Shift = 2 },
            stance with { NearArm = new(60, 10), FarArm = new(55, 10), Lean = 28, Shift = 6, Squash = 0.1 },
            stance with { NearArm = new(40, 10), FarArm = new(35, 10), Lean = 30, Shift = 6, Squash = 0.12 },
            stance with { NearArm = new(40, 20), FarArm = new(35, 20), Lean = 22, Shift = 6, Squash = 0.06 },
            Guard(stance) with { Shift = 3 },
        }, 2));
        sheet.AddAnimation(StunClip(i => Motions.Stun(i, 6)));
        sheet.AddAnimation(DamageClip(i => Guard(Motions.Hurt(i, 4))));
        return new[] { sheet };
    }

    /// <summary>One combo swing; a swing with two blows carries two hit events.</summary>
    private SheetAnimation Swing(string name, int counter, Pose[] poses, params int[] hits)
    {
        var events = new List<(int, string)> { (1, "AnimationMovementStartTrigger") };
        events.AddRange(hits.Select(h => (h, "TriggerAttack")));
        // Reads the last element, so at least one hit is required (an empty list throws) and hits
        // must be given in ascending order.
        events.Add((hits[^1] + 1, "AnimationMovementStopTrigger"));
        events.Add((-1, "FinishAttack"));
        return Once(name, poses.Length, 14, i => poses[i], "meleeAttack", events.ToArray()) with { Requires = new[] { ParameterTest.Equals("attackCounter", counter) } };
    }
}
