using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>
/// A prisoner's sheet (PrisonCell's inCellNpc and outCellNpc objects): a sad idle for the cage, and for the freed
/// copy a cheer and a run. Their animators are started by the flag an AnimationActivator names ("idle" by default).
/// </summary>
public sealed class PrisonerArt : HumanoidArt
{
    private readonly string id;

    public PrisonerArt(string id, bool second)
    {
        this.id = id;
        Figure = new VillagerFigure(second);
    }

    protected override HumanoidFigure Figure { get; }
    public override string Id => id;
    public override string Kind => "PrisonCell prisoner (inCellNpc / outCellNpc)";

    public override IReadOnlyList<AnimatorParameter> Parameters => new[] { AnimatorParameter.Bool("idle"), AnimatorParameter.Bool("cheer"), AnimatorParameter.Bool("move") };

    protected override IReadOnlyList<SpriteSheet> BuildSheets()
    {
        var sheet = NewSheet();
        sheet.AddAnimation(Loop("idle", 4, 4, i => Motions.Idle(i, 4) with
        {
            NearArm = new(150, 20), FarArm = new(140, 25), HeadTilt = 14, Face = 2, EyesClosed = i == 3,
        }, "idle") with { Note = "in the cage, gripping the bars" });
        sheet.AddAnimation(Loop("cheer", 6, 10, i => new Pose
        {
            Grounded = i is 0 or 5, Lift = new double[] { 0, 5, 9, 9, 5, 0 }[i],
            NearArm = new(165, 10), FarArm = new(155, 10), NearLeg = new(10, i is 0 or 5 ? 30 : 50), FarLeg = new(-8, i is 0 or 5 ? 30 : 50),
            Squash = i is 0 or 5 ? 0.06 : 0, Face = 1,
        }, "cheer"));
        sheet.AddAnimation(Loop("move", 8, 14, i => Motions.Run(i, 8) with { Face = 1 }, "move"));
        return new[] { sheet };
    }
}
