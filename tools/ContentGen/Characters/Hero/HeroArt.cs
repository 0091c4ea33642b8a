/*
 * Builds the sprite sheets for a player body by rendering poses through whichever HumanoidFigure
 * it was given. BuildSheets turns Motions poses into the looping and one-shot state clips,
 * HeroMoves strikes into attack clips, and adds the ledge sheet from HeroLedgeArt. All body frames
 * go through Frame, so they share one size, origin and ground line. Flags and parameter tests on
 * each clip say when an animator plays it, and events mark the frames that call back into the
 * game.
 */
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>
/// The hero's body sheet: the hero's own animator states, plus the body frames the weapons' "Base" children play
/// during attacks (sword combo, unarmed blows, spell casts). The own animator shows "hidden" while attacking.
/// </summary>
public sealed class HeroArt : CharacterArt
{
    /// <summary>
    /// WeaponArt uses the same three values, so changing one moves body and weapon together. Ground
    /// counts pixels down from the top: 62 of 64 leaves 2 below the feet, which makes the vertical
    /// pivot 2 / 64 = 0.03125.
    /// </summary>
    public const int Size = 64, OriginX = 32, Ground = 62;
    private readonly HumanoidFigure figure;
    private readonly string id;

    public HeroArt() : this("hero", new HeroFigure()) { }

    /// <summary>The same animation set for another body, such as the monster disguise.</summary>
    public HeroArt(string id, HumanoidFigure figure)
    {
        this.id = id;
        this.figure = figure;
    }

    public override string Id => id;
    public override string Kind => id == "hero" ? "Player" : "Player (PlayerMonsterController disguise)";

    /// <summary>
    /// Flags and tests of the clips without a PlayedBy must name a parameter from this list. The
    /// strike clips test attackCounter, which is not listed because they are marked as played by
    /// the weapon's Base child.
    /// </summary>
    public override IReadOnlyList<AnimatorParameter> Parameters => new[]
    {
        AnimatorParameter.Bool("idle"), AnimatorParameter.Bool("move"), AnimatorParameter.Bool("inAir"),
        AnimatorParameter.Bool("land"), AnimatorParameter.Bool("ledge"), AnimatorParameter.Bool("dash"),
        AnimatorParameter.Bool("attack"), AnimatorParameter.Bool("spellCastAnim"), AnimatorParameter.Bool("pray_1"),
        AnimatorParameter.Float("yVelocity"), AnimatorParameter.Float("xVelocity"), AnimatorParameter.Int("ledgeCounter"),
    };

    public Canvas Frame(Pose pose) => figure.Render(pose, Size, Size, OriginX, Ground);

    protected override IReadOnlyList<SpriteSheet> BuildSheets()
    {
        var sheet = new SpriteSheet(SheetPath(id), Size, Size, 0.5, (Size - Ground) / (double)Size);
        sheet.AddAnimation(Clip.Make("idle", 6, 8, true, i => Frame(Motions.Idle(i, 6))) with { Flag = "idle" });
        sheet.AddAnimation(Clip.Make("move", 8, 14, true, i => Frame(Motions.Run(i, 8))) with { Flag = "move" });
        // Three clips share the inAir flag and are told apart by vertical speed: above 2 rises,
        // below -2 falls, the rest is the apex.
        sheet.AddAnimation(Clip.Make("inAir_rise", 2, 10, true, i => Frame(Motions.Rise(i))) with { Flag = "inAir", Requires = new[] { ParameterTest.Greater("yVelocity", 2) } });
        // The extra 0.0001 closes the gaps at the borders: a yVelocity of exactly 2 fails the rise
        // test but still passes here, so some clip matches at each speed.
        sheet.AddAnimation(Clip.Make("inAir_apex", 2, 10, true, i => Frame(Motions.Apex(i))) with { Flag = "inAir", Requires = new[] { ParameterTest.Less("yVelocity", 2.0001), ParameterTest.Greater("yVelocity", -2.0001) } });
        sheet.AddAnimation(Clip.Make("inAir_fall", 2, 10, true, i => Frame(Motions.Fall(i))) with { Flag = "inAir", Requires = new[] { ParameterTest.Less("yVelocity", -2) } });
        // The clip is made first because AtEnd needs it to place the finish event.
        var land = Clip.Make("land", 3, 16, false, i => Frame(Motions.Land(i, 3)));
        sheet.AddAnimation(land with { Flag = "land", Events = new[] { Clip.AtEnd(land, "AnimationFinishTrigger") } });
        sheet.AddAnimation(Clip.Make("dash", 4, 16, true, DashFrame) with { Flag = "dash" });
        // A single blank frame, so the body is not drawn twice while the weapon's Base child shows
        // it.
        sheet.AddAnimation(new SheetAnimation("hidden", new[] { new Canvas(Size, Size) }, 1, true)
        {
            Flag = "attack",
            Note = "the hero's own animator while attacking: the weapon's Base child shows the body",
        });
        foreach (var strike in HeroMoves.SwordCombo().Concat(HeroMoves.UnarmedCombo()).Concat(HeroMoves.Casts()))
            sheet.AddAnimation(StrikeClip(strike));
        var spell = Clip.Make("spellCastAnim", 8, 8, false, SpellFrame);
        sheet.AddAnimation(spell with { Flag = "spellCastAnim", Events = new[] { Clip.AtEnd(spell, "OnAbilityFinished") } });
        sheet.AddAnimation(Clip.Make("pray_1", 6, 8, false, i => Frame(Pray(i))) with { Flag = "pray_1" });
        sheet.AddAnimation(Clip.Make("death", 8, 10, false, i => Frame(Motions.Death(i, 8))) with
        {
            Note = "for the death sequence; the hero's Death component hides the object afterwards",
        });
        return new[] { sheet, new HeroLedgeArt(id, figure).Build() };
    }

    /// <summary>
    /// Turns a strike into a body clip with one frame per pose. A negative MoveStart or MoveStop
    /// means no movement event. WeaponArt.WithEvents builds the same event list for melee clips, so
    /// keep the two in step.
    /// </summary>
    private SheetAnimation StrikeClip(Strike strike)
    {
        var clip = new SheetAnimation(strike.Name, strike.Poses.Select(Frame).ToList(), strike.Fps, false);
        var events = new List<AnimationEvent>();
        if (strike.MoveStart >= 0) events.Add(new AnimationEvent(strike.MoveStart, "AnimationMovementStartTrigger"));
        events.Add(new AnimationEvent(strike.HitFrame, "AnimationHitTrigger"));
        if (strike.MoveStop >= 0) events.Add(new AnimationEvent(strike.MoveStop, "AnimationMovementStopTrigger"));
        events.Add(Clip.AtEnd(clip, "AnimationFinishTrigger"));
        // The counter is the last character of the name, so "attack_2" gives 2. Names must end in
        // a single digit that matches the strike's place in its combo.
        int counter = strike.Name[^1] - '0';
        return clip with
        {
            Flag = "attack",
            Requires = new[] { ParameterTest.Equals("attackCounter", counter) },
            PlayedBy = "weapon Base",
            Events = events.OrderBy(e => e.Frame).ToList(),
        };
    }

    /// <summary>
    /// The speed lines go on the canvas first and the body is drawn over them, so they show only
    /// around it. The skeleton is solved with the same build and origin as Frame to find the hip.
    /// </summary>
    private Canvas DashFrame(int i)
    {
        var c = new Canvas(Size, Size);
        var pose = Motions.Dash(i);
        var s = Skeleton.Solve(figure.Build, pose, OriginX, Ground);
        Decor.SpeedLines(c, s.Hip + new V2(-6, -4), 5, 10, Palette.White, 11 + i);
        c.Draw(Frame(pose), 0, 0);
        return c;
    }

    private Canvas SpellFrame(int i)
    {
        // Runs from 0 on the first of the 8 frames to 1 on the last; the near arm goes from 150 to
        // 160 and the glow radius from 5 to 9.
        double t = i / 7.0;
        var pose = new Pose
        {
            Lean = -6,
            HeadTilt = -10,
            NearArm = new(150 + 10 * t, 25),
            FarArm = new(140 + 10 * t, 25),
            NearLeg = new(6, 6),
            FarLeg = new(-10, 10),
            NearFoot = 10 * t,
            FarFoot = 15 * t,
            Flow = -0.3 - 0.4 * t,
            EyesClosed = i > 1,
        };
        var c = Frame(pose);
        // Solved again with the inputs Frame used, so the light sits just above the midpoint of
        // the drawn hands.
        var s = Skeleton.Solve(figure.Build, pose, OriginX, Ground);
        var hands = s.NearHand.Lerp(s.FarHand, 0.5) + new V2(0, -3);
        Decor.Glow(c, hands, 5 + 4 * t, Palette.Amber.Light, 0.5 + 0.3 * t);
        Decor.Sparkles(c, hands, 8 + 6 * t, 3 + i, Palette.Amber.Highlight, 40 + i);
        return c;
    }

    /// <summary>
    /// Blends from standing at k = 0 to kneeling at k = 1; the near thigh, for instance, goes from
    /// 4 to 78. The ratio i / 3 reaches 1 on frame 3, the frame on which the eyes close.
    /// </summary>
    private static Pose Pray(int i)
    {
        double k = Core.DetMath.Smooth(i / 3.0);
        return new Pose
        {
            Lean = 4 + 4 * k,
            HeadTilt = 18 * k,
            NearLeg = new(78 * k + 4 * (1 - k), 90 * k + 4 * (1 - k)),
            FarLeg = new(-4 * (1 - k), 92 * k + 4 * (1 - k)),
            NearFoot = 0,
            FarFoot = 70 * k,
            NearArm = new(-6 + 48 * k, 16 + 96 * k),
            FarArm = new(8 + 38 * k, 16 + 92 * k),
            EyesClosed = i >= 3,
        };
    }
}
