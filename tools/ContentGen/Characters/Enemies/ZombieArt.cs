/*
 * Builds the zombie's sheet, covering the buried wait, the leap out of the ground, and the idle,
 * walk, charge, claw, stun and hurt clips. Ordinary clips give poses to shared helpers, mostly
 * after Slouch has bent them into the zombie's stoop. Buried and Emerge instead render the figure
 * themselves, lowered below the ground line, and pass the picture to Mound, which cuts it off
 * there and adds earth. Frame numbers tie clips, pose tables and events together, so retiming a
 * clip means revisiting them all.
 */
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>The buried zombie's sheet (NPC_0): buried wait, burst-out jump, then shambling melee.</summary>
public sealed class ZombieArt : HumanoidArt
{
    protected override HumanoidFigure Figure { get; } = new ZombieFigure();
    public override string Id => "buried_zombie";
    public override string Kind => "NPC_0";

    /// <summary>
    /// The shared flags are filtered by name, so a name missing from EnemyFlags would silently drop
    /// out here. The names have to match the flags the clips use.
    /// </summary>
    public override IReadOnlyList<AnimatorParameter> Parameters => EnemyFlags.Where(p => p.Name is "idle" or "move" or "stun" or "damage")
        .Concat(new[] { AnimatorParameter.Bool("zombieIdle"), AnimatorParameter.Bool("jump"), AnimatorParameter.Bool("charge"), AnimatorParameter.Bool("meleeAttack") }).ToList();

    /// <summary>
    /// Adds to the lean but replaces the head tilt, and keeps a fifth of the arm swing: an upper
    /// near arm of 20 becomes 75 + 4 = 79. The legs are left alone. Values meant to override the
    /// stoop must be set after this call, as the charge clip does with its lean.
    /// </summary>
    private static Pose Slouch(Pose p) => p with { Lean = p.Lean + 12, HeadTilt = 10, NearArm = new(75 + p.NearArm.Upper * 0.2, 10), FarArm = new(65 + p.FarArm.Upper * 0.2, 15) };

    protected override IReadOnlyList<SpriteSheet> BuildSheets()
    {
        var sheet = NewSheet();
        sheet.AddAnimation(Clip.Make("zombieIdle", 6, 5, true, Buried) with { Flag = "zombieIdle" });
        sheet.AddAnimation(Clip.Make("jump", 8, 12, false, Emerge) with
        {
            Flag = "jump",
            Events = new[] { new AnimationEvent(2, "AnimationMovementStartTrigger"), new AnimationEvent(2, "TriggerChargeAttack"), new AnimationEvent(7, "FinishChargeAttack") },
        });
        sheet.AddAnimation(Loop("idle", 6, 6, i => Slouch(Motions.Idle(i, 6)), "idle"));
        sheet.AddAnimation(Loop("move", 8, 8, i => Slouch(Motions.Walk(i, 8, 16)) with { NearFoot = 0, FarFoot = 0 }, "move"));
        sheet.AddAnimation(Loop("charge", 6, 12, i => Slouch(Motions.Run(i, 6)) with { Lean = 24, Face = 1 }, "charge"));
        sheet.AddAnimation(Once("meleeAttack", 6, 12, Claw, "meleeAttack", MeleeEvents(1, 3, 4)));
        sheet.AddAnimation(StunClip(i => Slouch(Motions.Stun(i, 6))));
        sheet.AddAnimation(DamageClip(i => Slouch(Motions.Hurt(i, 4))));
        return new[] { sheet };
    }

    private static Pose Claw(int i)
    {
        // One entry per frame: the clip asks for 6, and a seventh frame would index past the end.
        // The arm winds up to 165 on frame 1, then sweeps down as the lean reaches 24 on frame 3,
        // where the body also shifts forward by 3.
        double[] arm = { 150, 165, 120, 50, 35, 70 };
        double[] lean = { -6, -10, 10, 24, 24, 14 };
        return new Pose
        {
            NearLeg = new(22, 12), FarLeg = new(-16, 10),
            NearArm = new(arm[i], 15), FarArm = new(60, 20),
            Lean = lean[i], HeadTilt = 8, Face = 1, Shift = i >= 3 ? 3 : 0,
        };
    }

    /// <summary>Sunk into a dirt mound: only the crown and a clawing hand break the surface.</summary>
    private Canvas Buried(int i)
    {
        // The raised arm is set after Slouch, which would otherwise lower it. It cycles through
        // 165, 171 and 177, and the eyes open on frames 0 and 3.
        var pose = Slouch(Motions.Idle(i, 6)) with { NearArm = new(165 + 6 * (i % 3), 10), EyesClosed = i % 3 != 0 };
        var body = Figure.Render(pose, FrameSize, FrameSize, OriginX, Ground + 32);
        return Mound(body, i, 1);
    }

    private Canvas Emerge(int i)
    {
        Pose pose = i switch
        {
            0 => Slouch(Motions.Idle(0, 6)) with { NearArm = new(170, 5), FarArm = new(160, 10) },
            1 => Slouch(Motions.Idle(0, 6)) with { NearArm = new(175, 5), FarArm = new(170, 10), Face = 1 },
            2 => new Pose { Grounded = false, Lift = 4, Lean = 10, NearArm = new(150, 10), FarArm = new(140, 10), NearLeg = new(20, 50), FarLeg = new(-10, 40), Face = 1 },
            3 => new Pose { Grounded = false, Lift = 12, Lean = 25, NearArm = new(110, 5), FarArm = new(100, 10), NearLeg = new(40, 80), FarLeg = new(10, 70), Face = 1 },
            4 => new Pose { Grounded = false, Lift = 10, Lean = 30, NearArm = new(80, 5), FarArm = new(70, 10), NearLeg = new(30, 50), FarLeg = new(0, 40), Face = 1 },
            5 => new Pose { Grounded = false, Lift = 3, Lean = 25, NearArm = new(60, 10), FarArm = new(50, 10), NearLeg = new(20, 20), FarLeg = new(-10, 20), Face = 1 },
            6 => Motions.Land(0, 3) with { Lean = 30, NearArm = new(50, 20) },
            _ => Slouch(Motions.Land(2, 3)),
        };
        // Continues from Buried's depth of 32: the figure rises through 24 and 10 to ground level
        // by frame 2.
        double sink = i switch { 0 => 24, 1 => 10, _ => 0 };
        var body = Figure.Render(pose, FrameSize, FrameSize, OriginX, Ground + sink);
        // The heap is full size for frames 0 to 2, half for 3 and 4, then gone; clods fly on
        // frames 1 to 3.
        return Mound(body, i, i < 3 ? 1 : i < 5 ? 0.5 : 0, burst: i is 1 or 2 or 3);
    }

    /// <summary>Clips the figure at the ground line and heaps a mound of earth (fading as it scatters) over it.</summary>
    private Canvas Mound(Canvas body, int frame, double amount, bool burst = false)
    {
        var c = new Canvas(FrameSize, FrameSize);
        // Copies rows above Ground - 1 and leaves the rest empty, which hides the sunken part. The
        // cut applies even when amount is 0.
        for (int y = 0; y < Ground - 1; y++)
            for (int x = 0; x < FrameSize; x++)
                c[x, y] = body[x, y];
        if (amount > 0)
        {
            var dirt = new Canvas(FrameSize, FrameSize);
            Shade.Ellipse(dirt, OriginX, Ground + 1, 14 * amount + 2, 5 * amount + 1, Palette.Brown, separate: false);
            // These offsets do not scale with amount. At 1 the heap is 16 by 6 in radius and holds
            // the clumps; at 0.5 it is 9 by 3.5, so the outer clumps and the grass lie outside it
            // as loose bits.
            for (int k = 0; k < 5; k++) dirt[(int)OriginX - 9 + k * 4 + frame % 2, Ground - 2 - (k % 2)] = Palette.DarkBrown.Light;
            dirt[(int)OriginX - 6, Ground - 4] = Palette.Green.Light;
            dirt[(int)OriginX + 5, Ground - 4] = Palette.Green.Base;
            Outline.Silhouette(dirt, Palette.Ink);
            c.Draw(dirt, 0, 0);
        }
        if (burst)
        {
            // Seeding from the frame number gives each frame its own spray. The height range grows
            // with the frame too: 18, 22 and 26 for frames 1 to 3.
            var r = new Core.DetRandom((ulong)(300 + frame));
            for (int k = 0; k < 10; k++)
            {
                int x = (int)OriginX + r.Next(-16, 17), y = Ground - 4 - r.Next(0, 14 + frame * 4);
                c.FillRect(x, y, 2, 2, k % 3 == 0 ? Palette.DarkBrown.Base : Palette.Brown.Light);
            }
        }
        return c;
    }
}
