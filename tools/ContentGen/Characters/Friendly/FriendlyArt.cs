/*
 * Builds one sheet of idle, walk and talk loops for whichever figure and id the constructor
 * receives, so several characters can share the same motions.
 */
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>A talking hub character's sheet (NPC_1): idle, walk, and a gesturing talk loop.</summary>
public sealed class FriendlyArt : HumanoidArt
{
    private readonly string id;

    public FriendlyArt(string id, HumanoidFigure figure)
    {
        // The base constructor runs before these assignments, so it must not read Id or Figure.
        this.id = id;
        Figure = figure;
    }

    protected override HumanoidFigure Figure { get; }
    public override string Id => id;
    public override string Kind => "NPC_1";

    public override IReadOnlyList<AnimatorParameter> Parameters => new[] { AnimatorParameter.Bool("idle"), AnimatorParameter.Bool("move") };

    protected override IReadOnlyList<SpriteSheet> BuildSheets()
    {
        var sheet = NewSheet();
        // The near arm is held at the same angles in all three clips, so it does not swing and
        // anything drawn from that hand stays steady.
        sheet.AddAnimation(Loop("idle", 6, 6, i => Motions.Idle(i, 6) with { NearArm = new(20, 60) }, "idle"));
        sheet.AddAnimation(Loop("move", 8, 8, i => Motions.Walk(i, 8, 18) with { NearArm = new(20, 60) }, "move"));
        // Even and odd frames alternate the far arm between 70 and 95 and lift the head by 1,
        // giving two gestures per loop.
        sheet.AddAnimation(Loop("talk", 4, 6, i => Motions.Idle(i, 4) with { NearArm = new(20, 60), FarArm = new(i % 2 == 0 ? 70 : 95, 40), HeadLift = i % 2 }, null) with
        {
            Note = "optional, while its speech bubble is open",
        });
        return new[] { sheet };
    }
}
