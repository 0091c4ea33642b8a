using ContentGen.Rig;
using ContentGen.Sheets;
using ContentGen.Imaging;

namespace ContentGen.Characters;

/// <summary>
/// The two ledge climbs on a tall sheet of their own (the body rises a unit or two within the clip). Frame 0 has
/// the hero at the sheet's pivot; the climb's corner and end positions are published for the designer offsets.
/// </summary>
public sealed class HeroLedgeArt
{
    public const int Width = 64, Height = 128, OriginX = 32, Ground = 126;
    private readonly string id;
    private readonly HumanoidFigure figure;

    public HeroLedgeArt(string id, HumanoidFigure figure)
    {
        this.id = id;
        this.figure = figure;
    }

    /// <summary>The corner the hands grip, relative to the pivot, in pixels (x forward, y up).</summary>
    public static (int X, int Y) AirCorner => Corner(HangPose(0));

    public static (int X, int Y) RunCorner => (9, 32);

    /// <summary>Where the hero's pivot ends on top, relative to the start pivot, in pixels (x forward, y up).</summary>
    public static (int X, int Y) AirStop => (AirCorner.X + 8, AirCorner.Y);

    public static (int X, int Y) RunStop => (RunCorner.X + 8, RunCorner.Y);

    public SpriteSheet Build()
    {
        var sheet = new SpriteSheet($"sprites/characters/{id}_ledge", Width, Height, 0.5, (Height - Ground) / (double)Height);
        var air = AirClimb();
        var run = RunClimb();
        sheet.AddAnimation(air with { Flag = "ledge", Requires = new[] { ParameterTest.Equals("ledgeCounter", 0) }, Events = new[] { Clip.AtEnd(air, "AnimationFinishTrigger") } });
        sheet.AddAnimation(run with { Flag = "ledge", Requires = new[] { ParameterTest.Equals("ledgeCounter", 1) }, Events = new[] { Clip.AtEnd(run, "AnimationFinishTrigger") } });
        return sheet;
    }

    private static Pose HangPose(int i) => new()
    {
        Grounded = false,
        NearArm = new(178, 0),
        FarArm = new(172, 2),
        NearLeg = new(6 + 4 * i, 8 + 10 * i),
        FarLeg = new(-8 + 4 * i, 14 + 6 * i),
        NearFoot = 25,
        FarFoot = 25,
        Flow = -0.2,
    };

    private static (int X, int Y) Corner(Pose hang)
    {
        var s = Skeleton.Solve(new Build(), hang, OriginX, Ground);
        return ((int)Math.Round(s.NearHand.X - OriginX), (int)Math.Round(Ground - s.NearHand.Y + 1));
    }

    private SheetAnimation AirClimb()
    {
        var c = Pixel(AirCorner);
        var frames = new List<Canvas>
        {
            Hanging(HangPose(0), c),
            Hanging(HangPose(1), c),
            Hanging(new Pose { Grounded = false, NearArm = new(-15, 172), FarArm = new(-20, 170), NearLeg = new(30, 60), FarLeg = new(0, 40), NearFoot = 20, FarFoot = 30 }, c + new V2(0, 1)),
            Hanging(new Pose { Grounded = false, Lean = 25, NearArm = new(2, 0), FarArm = new(-4, 4), NearLeg = new(-10, 30), FarLeg = new(-25, 20), NearFoot = 30, FarFoot = 30 }, c + new V2(2, 4)),
            Hanging(new Pose { Grounded = false, Lean = 30, NearArm = new(10, 0), FarArm = new(4, 4), NearLeg = new(112, 128), FarLeg = new(-20, 20), FarFoot = 40 }, c + new V2(5, 4)),
            Standing(Motions.Land(0, 3), c.X + 6, c.Y),
            Standing(Motions.Idle(0, 6), c.X + 8, c.Y),
        };
        return new SheetAnimation("ledge_0", frames, 12, false);
    }

    private SheetAnimation RunClimb()
    {
        var c = Pixel(RunCorner);
        var frames = new List<Canvas>
        {
            Standing(Motions.Land(1, 3) with { NearArm = new(140, 10), FarArm = new(132, 14) }, OriginX, Ground),
            Hanging(new Pose { Grounded = false, Lean = 20, NearArm = new(8, 0), FarArm = new(2, 4), NearLeg = new(60, 110), FarLeg = new(20, 100) }, c + new V2(2, 4)),
            Hanging(new Pose { Grounded = false, Lean = 30, NearArm = new(10, 0), FarArm = new(4, 4), NearLeg = new(112, 128), FarLeg = new(-20, 20), FarFoot = 40 }, c + new V2(5, 4)),
            Standing(Motions.Land(0, 3), c.X + 6, c.Y),
            Standing(Motions.Idle(0, 6), c.X + 8, c.Y),
        };
        return new SheetAnimation("ledge_1", frames, 12, false);
    }

    private static V2 Pixel((int X, int Y) offset) => new(OriginX + offset.X, Ground - offset.Y);

    /// <summary>Renders an airborne pose placed so its near hand sits on <paramref name="hand"/>.</summary>
    private Canvas Hanging(Pose pose, V2 hand)
    {
        var probe = Skeleton.Solve(figure.Build, pose, 0, 0);
        return figure.Render(pose, Width, Height, hand.X - probe.NearHand.X, hand.Y - probe.NearHand.Y);
    }

    private Canvas Standing(Pose pose, double originX, double groundY) => figure.Render(pose, Width, Height, originX, groundY);
}
