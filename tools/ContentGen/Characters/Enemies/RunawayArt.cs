/*
 * Builds the runaway's single sheet by taking shared motions and overriding parts of their poses,
 * which one RunawayFigure then draws. Face selects the expression: 1 shows the open mouth with the
 * sweat drop, 2 the open mouth without it.
 */
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>The runaway's sheet (NPC_scared): panicked run, dizzy stun, flinch.</summary>
public sealed class RunawayArt : HumanoidArt
{
    protected override HumanoidFigure Figure { get; } = new RunawayFigure();
    protected override int FrameSize => 48;
    public override string Id => "runaway";
    public override string Kind => "NPC_scared";

    public override IReadOnlyList<AnimatorParameter> Parameters => new[]
    {
        AnimatorParameter.Bool("move"), AnimatorParameter.Bool("stun"), AnimatorParameter.Bool("damage"),
    };

    protected override IReadOnlyList<SpriteSheet> BuildSheets()
    {
        var sheet = NewSheet();
        // The raised arms flail in opposite phase: even frames hold them at 150 and 160, odd
        // frames at 170 and 140. Flow at 1 lifts the ear tips.
        sheet.AddAnimation(Loop("move", 8, 16, i => Motions.Run(i, 8) with
        {
            NearArm = new(150 + 20 * (i % 2), 20), FarArm = new(160 - 20 * (i % 2), 20), Face = 1, Lean = 10, Flow = 1,
        }, "move"));
        sheet.AddAnimation(StunClip(i => Motions.Stun(i, 6) with { Face = 2 }));
        sheet.AddAnimation(DamageClip(i => Motions.Hurt(i, 4) with { Face = 2 }));
        // Passing null leaves the clip without a flag, which is why Parameters has no "idle".
        sheet.AddAnimation(Loop("idle", 4, 6, i => Motions.Idle(i, 4) with { Face = 1, Lean = -4 }, null) with
        {
            Note = "resting pose before the chase (no flag drives it)",
        });
        return new[] { sheet };
    }
}
