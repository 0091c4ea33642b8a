/*
 * Holds the attack choreography as data: each method returns a new Strike with its poses, frame
 * rate, hit frame and, where used, movement frames, arcs and striking limb. HeroArt renders the
 * poses as body clips, and WeaponArt solves the same poses to place blades, smears and orbs over
 * them. Both sides therefore share pose count and timing, and an edit here changes body and weapon
 * together. The combo lists at the end fix the order, which must agree with the digit in each
 * strike's name.
 */
using ContentGen.Rig;

namespace ContentGen.Characters;

/// <summary>The hero's attack motions: the three-step sword combo, the three unarmed blows and two spell casts.</summary>
public static class HeroMoves
{
    /// <summary>
    /// Front belongs to the near leg and back to the far leg; each Limb is an upper angle followed
    /// by a bend.
    /// </summary>
    private static readonly Limb StanceFront = new(24, 14), StanceBack = new(-20, 10);

    /// <summary>
    /// Base pose for the strikes. A with expression replaces only what it names, so a pose that
    /// leaves out FarArm or the legs falls back to these values.
    /// </summary>
    private static Pose Stance(double lean = 6) => new()
    {
        Lean = lean,
        NearLeg = StanceFront,
        FarLeg = StanceBack,
        FarArm = new(25, 45),
        Flow = 0.3,
    };

    /// <summary>
    /// Item is the weapon's angle, read by the draw methods in WeaponArt. It swings from 205 behind
    /// the head down to 38, then recovers to 110. After the pose list come the frame rate, 18, and
    /// the zero-based hit frame, 2, so the blow lands 2 / 18 of a second in, about 0.11.
    /// </summary>
    public static Strike SwordSlash() => new("attack_0", new[]
    {
        Stance(-6) with { NearArm = new(-105, 55), Item = 205 },
        Stance(2) with { NearArm = new(20, 40), Item = 165, Shift = 1 },
        Stance(14) with { NearArm = new(88, 6), Item = 92, Shift = 3, FarArm = new(-20, 30), Flow = 0.7 },
        Stance(16) with { NearArm = new(74, 6), Item = 66, Shift = 4, FarArm = new(-25, 30), Flow = 0.6 },
        Stance(10) with { NearArm = new(42, 26), Item = 38, Shift = 4 },
        Stance(4) with { NearArm = new(12, 40), Item = 110, Shift = 2 },
    }, 18, 2)
    {
        // Movement starts one frame before the hit and stops one after. Each arc's first value is
        // the frame it is drawn on, so the trail covers the hit frame and the next.
        MoveStart = 1,
        MoveStop = 3,
        Arcs = new[] { new SlashArc(2, 175, 70, 21, 6), new SlashArc(3, 150, 55, 21, 4, 0.6) },
    };

    /// <summary>
    /// The swing runs upward: Item climbs from -25 to 175 by frame 3, and the crouch from Squash
    /// gives way to a small Lift on the hit.
    /// </summary>
    public static Strike SwordRise() => new("attack_1", new[]
    {
        Stance(12) with { Squash = 0.08, NearArm = new(-45, 20), Item = -25, NearLeg = new(30, 40), FarLeg = new(-25, 30) },
        Stance(8) with { Squash = 0.05, NearArm = new(15, 18), Item = 15, Shift = 1 },
        Stance(-4) with { NearArm = new(122, 10), Item = 150, Shift = 2, Lift = 1, FarArm = new(-30, 30), Flow = 0.5 },
        Stance(-6) with { NearArm = new(152, 8), Item = 175, Shift = 3, Lift = 1 },
        Stance(-2) with { NearArm = new(132, 30), Item = 160, Shift = 3 },
        Stance(4) with { NearArm = new(40, 40), Item = 110, Shift = 2 },
    }, 18, 2)
    {
        // The arc angles increase here, 25 to 160, while the other two swings have decreasing
        // ones; the trail has to turn the same way as Item.
        MoveStart = 1,
        MoveStop = 3,
        Arcs = new[] { new SlashArc(2, 25, 160, 21, 6), new SlashArc(3, 60, 175, 21, 4, 0.6) },
    };

    /// <summary>
    /// Both arms stay close together for a two-handed grip. Frame 1 is a hop, so it clears Grounded
    /// and sets its own legs; the hit on frame 2 lands back in the stance.
    /// </summary>
    public static Strike SwordChop() => new("attack_2", new[]
    {
        Stance(-8) with { NearArm = new(168, 22), FarArm = new(158, 22), Item = 205 },
        Stance(-2) with { Grounded = false, Lift = 3, NearArm = new(176, 4), FarArm = new(168, 8), Item = 188, Shift = 2, NearLeg = new(40, 50), FarLeg = new(-10, 40) },
        Stance(22) with { NearArm = new(72, 8), FarArm = new(62, 10), Item = 62, Shift = 5, Squash = 0.04, Flow = 0.8 },
        Stance(24) with { NearArm = new(46, 10), FarArm = new(40, 12), Item = 36, Shift = 6, Squash = 0.07 },
        Stance(20) with { NearArm = new(44, 12), FarArm = new(38, 14), Item = 34, Shift = 6, Squash = 0.06 },
        Stance(6) with { NearArm = new(20, 35), Item = 100, Shift = 3 },
    }, 16, 2)
    {
        // These arcs follow Item from its 188 on the hop to 36 after the hit; retime them if the
        // poses move.
        MoveStart = 1,
        MoveStop = 3,
        Arcs = new[] { new SlashArc(2, 200, 55, 23, 7), new SlashArc(3, 170, 40, 23, 5, 0.6) },
    };

    /// <summary>
    /// The hit is on frame 1, where the near arm is straight at 90, pointing forward. The last pose
    /// brings both fists back to the same guard that Cross ends in.
    /// </summary>
    public static Strike Jab() => new("punch_0", new[]
    {
        Stance(0) with { NearArm = new(-10, 130), FarArm = new(40, 100) },
        Stance(10) with { NearArm = new(90, 0), FarArm = new(30, 100), Shift = 2, Flow = 0.6 },
        Stance(12) with { NearArm = new(92, 0), FarArm = new(25, 100), Shift = 3 },
        Stance(6) with { NearArm = new(40, 90), FarArm = new(40, 90), Shift = 2 },
    }, 16, 1) { MoveStart = 0, MoveStop = 2 };

    /// <summary>
    /// The far arm strikes here, so Limb is "far" and WeaponArt.DrawFistSmear puts the impact on
    /// the far hand.
    /// </summary>
    public static Strike Cross() => new("punch_1", new[]
    {
        Stance(-2) with { NearArm = new(50, 90), FarArm = new(-20, 120) },
        Stance(16) with { NearArm = new(20, 100), FarArm = new(92, 0), Shift = 3, Flow = 0.6 },
        Stance(18) with { NearArm = new(15, 100), FarArm = new(90, 0), Shift = 4 },
        Stance(6) with { NearArm = new(40, 90), FarArm = new(40, 90), Shift = 2 },
    }, 16, 1) { MoveStart = 0, MoveStop = 2, Limb = "far" };

    /// <summary>
    /// The near leg is folded on frame 0 and straight on the hit, while the body leans back to
    /// balance. Limb "leg" moves the impact to the foot. The closing pose names no legs, so the
    /// stance returns.
    /// </summary>
    public static Strike Kick() => new("punch_2", new[]
    {
        Stance(-4) with { NearLeg = new(60, 100), FarLeg = new(-5, 5), NearArm = new(40, 90), FarArm = new(-30, 60) },
        Stance(-14) with { NearLeg = new(100, 0), FarLeg = new(-8, 5), NearArm = new(-20, 60), FarArm = new(-50, 40), Shift = 2, Flow = 0.6 },
        Stance(-16) with { NearLeg = new(98, 5), FarLeg = new(-8, 5), NearArm = new(-25, 60), FarArm = new(-55, 40), Shift = 3 },
        Stance(-6) with { NearLeg = new(55, 90), FarLeg = new(-5, 5), NearArm = new(20, 80), Shift = 3 },
        Stance(4) with { NearArm = new(40, 90), FarArm = new(40, 90), Shift = 2 },
    }, 16, 1) { MoveStart = 0, MoveStop = 2, Limb = "leg" };

    /// <summary>A forward push of both palms; the spell leaves the near hand on the release frame.</summary>
    public static Strike PalmCast() => new("cast_0", new[]
    {
        Stance(-4) with { NearArm = new(30, 110), FarArm = new(25, 110), Extra = 0.3 },
        Stance(-6) with { NearArm = new(20, 120), FarArm = new(15, 120), Extra = 0.6 },
        Stance(-4) with { NearArm = new(25, 115), FarArm = new(20, 115), Extra = 1 },
        Stance(14) with { NearArm = new(92, 0), FarArm = new(84, 5), Shift = 2, Extra = 0 },
        Stance(12) with { NearArm = new(88, 5), FarArm = new(80, 8), Shift = 2 },
        Stance(4) with { NearArm = new(20, 40), Shift = 1 },
    }, 14, 3);

    /// <summary>An overhead throw: the orb gathers behind the head and is hurled forward.</summary>
    public static Strike ThrowCast() => new("cast_1", new[]
    {
        Stance(-8) with { NearArm = new(-150, 40), FarArm = new(60, 40), Extra = 0.3 },
        Stance(-12) with { NearArm = new(-165, 30), FarArm = new(70, 30), Extra = 0.7 },
        Stance(-10) with { NearArm = new(-170, 25), FarArm = new(70, 30), Extra = 1 },
        Stance(18) with { NearArm = new(100, 5), FarArm = new(-30, 30), Shift = 3, Extra = 0 },
        Stance(16) with { NearArm = new(80, 10), FarArm = new(-25, 30), Shift = 3 },
        Stance(4) with { NearArm = new(25, 40), Shift = 1 },
    }, 14, 3);

    /// <summary>
    /// The index is the attackCounter that WeaponArt.Melee writes, while HeroArt reads the digit in
    /// the name. Reordering without renaming would pair a blade with the wrong body clip.
    /// </summary>
    public static IReadOnlyList<Strike> SwordCombo() => new[] { SwordSlash(), SwordRise(), SwordChop() };
    /// <summary>
    /// Body clips are named punch_0 to punch_2, but the counters run from 0 just as for the sword.
    /// </summary>
    public static IReadOnlyList<Strike> UnarmedCombo() => new[] { Jab(), Cross(), Kick() };
    /// <summary>
    /// The casts set no movement frames. Their hit frame, 3, is the release, and Extra drives the
    /// orb's size on the frames before it.
    /// </summary>
    public static IReadOnlyList<Strike> Casts() => new[] { PalmCast(), ThrowCast() };
}
