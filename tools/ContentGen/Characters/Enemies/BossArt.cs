/*
 * Builds the boss's two sheets by running the same clip list twice, once per form. The rage field
 * is the shared state: BuildSheets sets it before each pass, Figure picks the body from it and
 * Throw picks the orb colours. Frames therefore have to be drawn while their pass is running. Most
 * clips are poses turned into frames, whereas the ranged attack paints effects over its own
 * canvas.
 */
using ContentGen.Core;
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>
/// The boss's sheets (NPC_07), one per form with identical frame layouts, so the second phase swaps the texture
/// and keeps the animator's frame indices.
/// </summary>
public sealed class BossArt : HumanoidArt
{
    private readonly BossFigure calm = new(false), enraged = new(true);
    private bool rage;

    protected override HumanoidFigure Figure => rage ? enraged : calm;
    protected override int FrameSize => 160;
    protected override int Ground => 156;
    public override string Id => "boss";
    public override string Kind => "NPC_07 (boss; boss_phase2 once IsSecondPhaseStarted)";

    /// <summary>
    /// The two dropped flags have no clip on these sheets. attackCounter has to be declared because
    /// the swings test it, and the graph builder rejects undeclared parameters.
    /// </summary>
    public override IReadOnlyList<AnimatorParameter> Parameters => EnemyFlags.Where(p => p.Name != "playerDetected" && p.Name != "lookForPlayer")
        .Concat(new[] { AnimatorParameter.Bool("charge"), AnimatorParameter.Bool("attackCharge"), AnimatorParameter.Bool("meleeAttack"),
            AnimatorParameter.Bool("rangeAttack"), AnimatorParameter.Int("attackCounter") }).ToList();

    protected override IReadOnlyList<SpriteSheet> BuildSheets()
    {
        // Set before Build, since the clip functions read the field when they draw. Ending on
        // false leaves Figure on the calm form after both passes.
        rage = false;
        var first = Build(NewSheet("boss"));
        rage = true;
        var second = Build(NewSheet("boss_phase2"));
        rage = false;
        return new[] { first, second };
    }

    /// <summary>
    /// Raises the near arm and tilts the held item by 0.3 of the arm's swing: an upper angle of 20
    /// becomes 40, with the item at 156. Values set by a later "with" override these.
    /// </summary>
    private Pose Carry(Pose p) => p with { NearArm = new(p.NearArm.Upper + 20, 60), Item = 150 + p.NearArm.Upper * 0.3, Flow = p.Flow + 0.1 };

    private SpriteSheet Build(SpriteSheet sheet)
    {
        sheet.AddAnimation(Loop("idle", 6, 6, i => Carry(Motions.Idle(i, 6)) with { Lean = 4, NearLeg = new(14, 6), FarLeg = new(-12, 6) }, "idle"));
        sheet.AddAnimation(Loop("move", 8, 8, i => Carry(Motions.Walk(i, 8, 20)), "move"));
        sheet.AddAnimation(Loop("charge", 6, 12, i => Motions.Run(i, 6) with { Lean = 22, NearArm = new(-50, 40), Item = 250, Flow = 1 }, "charge"));
        // The events are tied to the poses in Leap: frame 2 is the first off the ground and frame
        // 7 is the landing.
        sheet.AddAnimation(Once("attackCharge", 10, 12, Leap, "attackCharge",
            (2, "AnimationMovementStartTrigger"), (7, "TriggerChargeAttack"), (-1, "FinishChargeAttack")));
        // The arm array's length sets the frame count, so the item array needs at least as many
        // entries. The final 4 is the hit frame.
        sheet.AddAnimation(Swing("meleeAttack_0", 0, new double[] { -60, -100, -80, 60, 95, 90, 30 }, new double[] { 200, 230, 250, 60, 90, 80, 40 }, 4));
        sheet.AddAnimation(Swing("meleeAttack_1", 1, new double[] { 150, 175, 178, 100, 50, 45, 20 }, new double[] { 200, 215, 220, 110, 45, 40, 90 }, 4));
        sheet.AddAnimation(Swing("meleeAttack_2", 2, new double[] { -20, -40, -30, 90, 150, 160, 60 }, new double[] { -10, -30, -20, 110, 170, 175, 110 }, 4));
        // Throw returns a finished canvas and not a pose, so the flag and events are attached here
        // by hand. Frame 5 is where the raised arm comes down.
        sheet.AddAnimation(Clip.Make("rangeAttack", 8, 10, false, Throw) with
        {
            Flag = "rangeAttack",
            Events = new[] { new AnimationEvent(5, "TriggerAttack"), new AnimationEvent(7, "FinishAttack") },
        });
        sheet.AddAnimation(StunClip(i => Carry(Motions.Stun(i, 6))));
        sheet.AddAnimation(DamageClip(i => Carry(Motions.Hurt(i, 4))));
        sheet.AddAnimation(DeadClip(i => Motions.Death(i, 8) with { Item = 100 }));
        return sheet;
    }

    /// <summary>
    /// The swings share the meleeAttack flag, so the attackCounter test is what tells their
    /// transitions apart. Frames 0 to 2 lean back, 3 to 5 lunge forward and later ones recover.
    /// With hit = 4 the event frames passed are 3, 4 and 5, and frame 4 is also squashed.
    /// </summary>
    private SheetAnimation Swing(string name, int counter, double[] arm, double[] item, int hit)
    {
        var stance = new Pose { NearLeg = new(22, 12), FarLeg = new(-18, 10), FarArm = new(30, 40), Face = 1, Flow = 0.3 };
        return Once(name, arm.Length, 12, i => stance with
        {
            NearArm = new(arm[i], 15),
            Item = item[i],
            Lean = i < 3 ? -6 : i < 6 ? 14 : 4,
            Shift = i < 3 ? 0 : 5,
            Squash = i == hit ? 0.05 : 0,
        }, "meleeAttack", MeleeEvents(3, hit, hit + 1)) with { Requires = new[] { ParameterTest.Equals("attackCounter", counter) } };
    }

    /// <summary>
    /// Frames 0 and 1 crouch, 2 to 6 are airborne with lifts of 6, 18, 22, 16 and 6, and 7 to 9
    /// land. The last arm also takes any higher index.
    /// </summary>
    private static Pose Leap(int i) => i switch
    {
        0 => Motions.Land(0, 3) with { NearArm = new(-40, 30), Item = 200 },
        1 => Motions.Land(0, 3) with { Squash = 0.18, NearArm = new(-60, 20), Item = 220 },
        2 => new Pose { Grounded = false, Lift = 6, Lean = 10, NearLeg = new(10, 30), FarLeg = new(-20, 20), NearArm = new(170, 10), Item = 200, Flow = -0.4 },
        3 => new Pose { Grounded = false, Lift = 18, Lean = 0, NearLeg = new(40, 80), FarLeg = new(10, 70), NearArm = new(178, 5), Item = 195, Flow = -0.5 },
        4 => new Pose { Grounded = false, Lift = 22, Lean = -4, NearLeg = new(45, 85), FarLeg = new(15, 75), NearArm = new(178, 0), Item = 200, Flow = -0.5 },
        5 => new Pose { Grounded = false, Lift = 16, Lean = 8, NearLeg = new(35, 60), FarLeg = new(5, 50), NearArm = new(140, 10), Item = 160, Flow = 0.4 },
        6 => new Pose { Grounded = false, Lift = 6, Lean = 20, NearLeg = new(25, 30), FarLeg = new(-5, 30), NearArm = new(80, 10), Item = 90, Flow = 0.6 },
        7 => Motions.Land(0, 3) with { Lean = 30, NearArm = new(40, 10), Item = 40, Flash = 0.2 },
        8 => Motions.Land(1, 3) with { Lean = 24, NearArm = new(38, 12), Item = 38 },
        _ => Motions.Land(2, 3) with { NearArm = new(20, 40), Item = 120 },
    };

    /// <summary>Roars, raises the free hand and flings two orbs; also the entrance animation without projectiles.</summary>
    private Canvas Throw(int i)
    {
        // One angle per frame: the arm climbs to 178 by frame 4, then drops to 90 at frame 5 for
        // the throw.
        double[] farArm = { 40, 120, 160, 175, 178, 90, 70, 40 };
        var pose = Carry(Motions.Idle(0, 6)) with
        {
            FarArm = new(farArm[i], i is 5 or 6 ? 5 : 30),
            Lean = i is >= 2 and <= 4 ? -10 : i is 5 or 6 ? 12 : 0,
            HeadTilt = i is >= 2 and <= 4 ? -14 : 0,
            Face = 1,
        };
        var c = Frame(pose);
        // Solves the same pose that was just drawn, so the orbs and roar lines meet the painted
        // hand and head.
        var s = Solve(pose);
        var ramp = rage ? Palette.Fire : Palette.Violet;
        if (i is >= 2 and <= 4)
        {
            foreach (var offset in new[] { new V2(-4, -6), new V2(5, -3) })
            {
                var at = s.FarHand + offset;
                // The orbs swell with radii of 2.5, 3.3 and 4.1 over frames 2 to 4. They are gone
                // at frame 5, when TriggerAttack fires.
                double r = 2.5 + (i - 2) * 0.8;
                Decor.Glow(c, at, r + 4, ramp.Light, 0.5);
                // Each orb gets a canvas of its own so that the outline follows the orb alone; on
                // the shared canvas it would take in the boss as well.
                var orb = new Canvas(c.Width, c.Height);
                Shade.Ellipse(orb, at.X, at.Y, r, r, ramp, separate: false, maxTone: 4, toneBias: 0.6);
                Outline.Silhouette(orb, ramp.Dark);
                c.Draw(orb, 0, 0);
            }
            // Roar lines from the visor.
            var mouth = s.OnHead(Figure.Build.HeadRx + 2, 2);
            for (int k = -1; k <= 1; k++)
            {
                // Gives angles of 60, 80 and 100 degrees. Each line starts 3 from the mouth and
                // ends at 7 + i, so it lengthens from frame to frame.
                var d = V2.Limb(90 + k * 20 - 10);
                var a = mouth + d * 3;
                var b = mouth + d * (7 + i);
                c.Line((int)a.X, (int)a.Y, (int)b.X, (int)b.Y, Palette.White.WithAlpha(0.75));
            }
        }
        if (i == 5) Decor.Sparkles(c, s.FarHand + new V2(8, 0), 10, 8, ramp.Highlight, 600);
        return c;
    }
}
