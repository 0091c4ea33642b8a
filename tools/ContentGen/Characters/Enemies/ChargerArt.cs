/*
 * Builds the charger's single sheet from poses drawn by ChargerFigure. Ordinary clips take a body
 * motion and pass it through Hold, which sets the club angle from the near arm; the run and the
 * attack set that angle themselves.
 */
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>The melee charger's sheet (Enemy_1).</summary>
public sealed class ChargerArt : HumanoidArt
{
    protected override HumanoidFigure Figure { get; } = new ChargerFigure();
    public override string Id => "melee_charger";
    public override string Kind => "Enemy_1";

    /// <summary>
    /// The shared flags are kept whole, dead included, and this sheet also adds a death clip.
    /// </summary>
    public override IReadOnlyList<AnimatorParameter> Parameters => EnemyFlags.Append(AnimatorParameter.Bool("charge")).Append(AnimatorParameter.Bool("meleeAttack")).ToList();

    /// <summary>
    /// Ties the club to the arm swing at a reduced rate: an upper arm at 20 gives 41 and at -20
    /// gives 29. It reads the arm of the pose passed in, so a later arm change does not move the
    /// club.
    /// </summary>
    private static Pose Hold(Pose p) => p with { Item = 35 + p.NearArm.Upper * 0.3 };

    protected override IReadOnlyList<SpriteSheet> BuildSheets()
    {
        var sheet = NewSheet();
        sheet.AddAnimation(Loop("idle", 6, 7, i => Hold(Motions.Idle(i, 6)) with { Lean = 6 }, "idle"));
        sheet.AddAnimation(Loop("move", 8, 10, i => Hold(Motions.Walk(i, 8, 22)) with { Lean = 8 }, "move"));
        sheet.AddAnimation(Loop("charge", 6, 14, i => Motions.Run(i, 6) with { Lean = 26, HeadTilt = 12, NearArm = new(-60, 40), Item = 250, Flow = 1 }, "charge"));
        sheet.AddAnimation(DetectedClip(i => Hold(Motions.Alert(i, 4)) with { Face = 1 }));
        sheet.AddAnimation(LookClip(i => Hold(Motions.Look(i, 8))));
        // These numbers index the poses in Swing: 2 is the top of the wind-up, 4 the club brought
        // down and 5 its lowest point. Retiming Swing means changing them too.
        sheet.AddAnimation(Once("meleeAttack", 7, 12, Swing, "meleeAttack", MeleeEvents(2, 4, 5)));
        sheet.AddAnimation(StunClip(i => Hold(Motions.Stun(i, 6))));
        sheet.AddAnimation(DamageClip(i => Hold(Motions.Hurt(i, 4))));
        sheet.AddAnimation(DeadClip());
        return new[] { sheet };
    }

    /// <summary>
    /// Frames 0 to 2 raise the arm from 120 to 172, frames 3 and 4 drop it to 45 while the body
    /// shifts forward, and frame 5 holds the low pose. The default arm serves frame 6, the
    /// recovery.
    /// </summary>
    private static Pose Swing(int i)
    {
        var stance = new Pose { NearLeg = new(22, 12), FarLeg = new(-18, 10), FarArm = new(30, 40), Face = 1 };
        return i switch
        {
            0 => stance with { NearArm = new(120, 40), Item = 190, Lean = -2 },
            1 => stance with { NearArm = new(160, 30), Item = 205, Lean = -6 },
            2 => stance with { NearArm = new(172, 10), Item = 220, Lean = -10 },
            3 => stance with { NearArm = new(95, 8), Item = 105, Lean = 12, Shift = 2 },
            4 => stance with { NearArm = new(45, 8), Item = 40, Lean = 22, Shift = 4, Squash = 0.06 },
            5 => stance with { NearArm = new(38, 10), Item = 32, Lean = 20, Shift = 4, Squash = 0.05 },
            _ => stance with { NearArm = new(5, 20), Item = 60, Lean = 8, Shift = 2 },
        };
    }
}
