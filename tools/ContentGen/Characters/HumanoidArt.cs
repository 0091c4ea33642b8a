using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>
/// Base of the humanoid character sheets: frame size, pivot at the feet, rendering with per-clip overlays, and
/// builders for the clips every enemy kind shares (idle, walk, alert, search, stun, hurt, death).
/// </summary>
public abstract class HumanoidArt : CharacterArt
{
    protected virtual int FrameSize => 64;
    protected virtual int Ground => FrameSize - 2;
    protected virtual double OriginX => FrameSize / 2.0;

    protected abstract HumanoidFigure Figure { get; }

    protected SpriteSheet NewSheet(string? name = null) =>
        new(SheetPath(name ?? Id), FrameSize, FrameSize, OriginX / FrameSize, (FrameSize - Ground) / (double)FrameSize);

    protected Skeleton Solve(Pose p) => Skeleton.Solve(Figure.Build, p, OriginX, Ground);

    protected virtual Canvas Frame(Pose pose) => Figure.Render(pose, FrameSize, FrameSize, OriginX, Ground);

    protected SheetAnimation Loop(string name, int frames, double fps, Func<int, Pose> pose, string? flag) =>
        Clip.Make(name, frames, fps, true, i => Frame(pose(i))) with { Flag = flag };

    protected SheetAnimation Once(string name, int frames, double fps, Func<int, Pose> pose, string? flag, params (int Frame, string Handler)[] events)
    {
        var clip = Clip.Make(name, frames, fps, false, i => Frame(pose(i)));
        return clip with
        {
            Flag = flag,
            Events = events.Select(e => new AnimationEvent(e.Frame < 0 ? frames + e.Frame : e.Frame, e.Handler)).ToList(),
        };
    }

    /// <summary>Stun: the dazed sway with stars circling the head.</summary>
    protected SheetAnimation StunClip(Func<int, Pose>? pose = null, int frames = 6)
    {
        pose ??= i => Motions.Stun(i, frames);
        return Clip.Make("stun", frames, 8, true, i =>
        {
            var p = pose(i);
            var c = Frame(p);
            var s = Solve(p);
            Decor.Stars(c, s.Head + new V2(0, -Figure.Build.HeadRy * 0.6), Figure.Build.HeadRx + 2, i / (double)frames);
            return c;
        }) with { Flag = "stun" };
    }

    /// <summary>Hurt: a flinch that ends with the relay event the damage state waits for.</summary>
    protected SheetAnimation DamageClip(Func<int, Pose>? pose = null) =>
        Once("damage", 4, 12, pose ?? (i => Motions.Hurt(i, 4)), "damage", (-1, "FinishDamageAnimation"));

    protected SheetAnimation DeadClip(Func<int, Pose>? pose = null) =>
        Once("dead", 8, 10, pose ?? (i => Motions.Death(i, 8)), "dead");

    /// <summary>The alert jump with a "!" above the head.</summary>
    protected SheetAnimation DetectedClip(Func<int, Pose>? pose = null, string name = "playerDetected", string flag = "playerDetected") =>
        Clip.Make(name, 4, 8, true, i =>
        {
            var p = (pose ?? (k => Motions.Alert(k, 4)))(i);
            var c = Frame(p);
            if (i < 3) Exclamation(c, Solve(p).Head + new V2(1, -Figure.Build.HeadRy - 6 - (i == 0 ? 1 : 0)));
            return c;
        }) with { Flag = flag };

    protected SheetAnimation LookClip(Func<int, Pose>? pose = null) =>
        Loop("lookForPlayer", 8, 6, pose ?? (i => Motions.Look(i, 8)), "lookForPlayer");

    protected static void Exclamation(Canvas c, V2 at)
    {
        int x = (int)at.X, y = (int)at.Y;
        var mark = new Canvas(c.Width, c.Height);
        mark.FillRect(x, y - 4, 2, 4, Palette.Amber.Light);
        mark.FillRect(x, y + 1, 2, 2, Palette.Amber.Light);
        Outline.Silhouette(mark, Palette.Ink);
        c.Draw(mark, 0, 0);
    }

    /// <summary>Events of a melee clip: the lunge window and the hit, then the end.</summary>
    protected static (int, string)[] MeleeEvents(int moveStart, int hit, int moveStop) => new[]
    {
        (moveStart, "AnimationMovementStartTrigger"), (hit, "TriggerAttack"), (moveStop, "AnimationMovementStopTrigger"), (-1, "FinishAttack"),
    };

    protected static readonly AnimatorParameter[] EnemyFlags =
    {
        AnimatorParameter.Bool("idle"), AnimatorParameter.Bool("move"), AnimatorParameter.Bool("playerDetected"),
        AnimatorParameter.Bool("lookForPlayer"), AnimatorParameter.Bool("stun"), AnimatorParameter.Bool("damage"),
        AnimatorParameter.Bool("dead"),
    };
}
