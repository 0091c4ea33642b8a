/*
 * Renders transparent overlay sheets that line up frame by frame with the hero's body clips. All
 * pairs each weapon id with a sheet from Melee or Spell, which walk the HeroMoves strikes, solve a
 * skeleton for each pose and draw at its hands. Melee takes a draw callback for the weapon's look,
 * while Spell draws a growing orb and its release. Alignment depends on using the same poses,
 * build, size and origin as the body. The sheets share no mutable state, so they can be built in
 * any order.
 */
using ContentGen.Imaging;
using ContentGen.Rig;
using ContentGen.Sheets;

namespace ContentGen.Characters;

/// <summary>
/// The "Weapon" child sheets of the hero's weapons: same frame size, pivot and frame timing as the body clips,
/// drawn above the body. Animations are named attack_N (melee) and cast_N (spells) after the combo counter. The
/// events listed with them belong to the matching body clips (the weapon's Base child), which fire them.
/// </summary>
public static class WeaponArt
{
    /// <summary>
    /// Equal to the build HeroFigure passes to its base, which is what puts solved hands where the
    /// body's hands are drawn.
    /// </summary>
    private static readonly Build HeroBuild = new();

    /// <summary>
    /// The last value is the name prefix of the matching body strikes in HeroMoves. For unarmed it
    /// is "punch_", although the clips on its own sheet are still called attack_N.
    /// </summary>
    public static IReadOnlyList<WeaponSet> All() => new[]
    {
        new WeaponSet("magic_sword", Melee("magic_sword", HeroMoves.SwordCombo(), DrawSword, Palette.Blue), "attack_"),
        new WeaponSet("unarmed_melee", Melee("unarmed_melee", HeroMoves.UnarmedCombo(), DrawFistSmear, Palette.Bone), "punch_"),
        new WeaponSet("toxicball_spell", Spell("toxicball_spell", Palette.Toxic), "cast_"),
        new WeaponSet("pizzafireball_spell", Spell("pizzafireball_spell", Palette.Fire), "cast_"),
        new WeaponSet("shadow_dagger", Melee("shadow_dagger", HeroMoves.SwordCombo(), DrawDagger, Palette.Violet), "attack_"),
        new WeaponSet("wind_blade", Melee("wind_blade", HeroMoves.SwordCombo(), DrawWindBlade, Palette.Teal), "attack_"),
        new WeaponSet("stone_hammer", Melee("stone_hammer", HeroMoves.SwordCombo(), DrawHammer, Palette.Stone), "attack_"),
        new WeaponSet("lightning_spell", Spell("lightning_spell", Palette.Blue), "cast_"),
    };

    /// <summary>A weapon sheet starts with a blank "off" frame: what its animator shows between attacks.</summary>
    private static SpriteSheet NewSheet(string id)
    {
        var sheet = new SpriteSheet($"sprites/weapons/{id}", HeroArt.Size, HeroArt.Size, 0.5, (HeroArt.Size - HeroArt.Ground) / (double)HeroArt.Size);
        sheet.AddAnimation(new SheetAnimation("off", new[] { new Canvas(HeroArt.Size, HeroArt.Size) }, 1, true));
        return sheet;
    }

    private static Skeleton Solve(Pose p) => Skeleton.Solve(HeroBuild, p, HeroArt.OriginX, HeroArt.Ground);

    /// <summary>
    /// Gives one clip per strike and one frame per pose, so frame i here overlays frame i of the
    /// body clip. The callback receives the frame number so it can add effects on the hit.
    /// </summary>
    private static SpriteSheet Melee(string id, IReadOnlyList<Strike> combo, Action<Canvas, Skeleton, Strike, int> draw, Ramp trail)
    {
        var sheet = NewSheet(id);
        for (int n = 0; n < combo.Count; n++)
        {
            var strike = combo[n];
            var frames = new List<Canvas>();
            for (int i = 0; i < strike.Poses.Count; i++)
            {
                var c = new Canvas(HeroArt.Size, HeroArt.Size);
                var s = Solve(strike.Poses[i]);
                // Trails are centred on the near shoulder and go down before the weapon, so the
                // blade stays on top of its own smear. Strikes whose arcs name no such frame get
                // none.
                foreach (var arc in strike.Arcs.Where(a => a.Frame == i)) Trail.Arc(c, s.NearShoulder, arc, trail);
                draw(c, s, strike, i);
                frames.Add(c);
            }
            // The clip is named and numbered by position in the combo, not by the strike's own
            // name.
            sheet.AddAnimation(WithEvents(new SheetAnimation($"attack_{n}", frames, strike.Fps, false), strike, n));
        }
        return sheet;
    }

    /// <summary>
    /// Mirrors the events of HeroArt.StrikeClip. A negative movement frame adds no event.
    /// </summary>
    private static SheetAnimation WithEvents(SheetAnimation clip, Strike strike, int counter)
    {
        var events = new List<AnimationEvent>();
        if (strike.MoveStart >= 0) events.Add(new AnimationEvent(strike.MoveStart, "AnimationMovementStartTrigger"));
        events.Add(new AnimationEvent(strike.HitFrame, "AnimationHitTrigger"));
        if (strike.MoveStop >= 0) events.Add(new AnimationEvent(strike.MoveStop, "AnimationMovementStopTrigger"));
        events.Add(Clip.AtEnd(clip, "AnimationFinishTrigger"));
        // OrderBy is stable, so events on the same frame keep the order they were added in: start,
        // hit, stop, finish.
        return clip with { Flag = "attack", Requires = new[] { ParameterTest.Equals("attackCounter", counter) }, Events = events.OrderBy(e => e.Frame).ToList() };
    }

    /// <summary>
    /// Parts are placed as hand + dir * distance along the blade and side * offset across it, so
    /// they turn with Pose.Item.
    /// </summary>
    private static void DrawSword(Canvas c, Skeleton s, Strike strike, int frame)
    {
        // The sword gets a layer of its own so that the outline further down wraps the sword alone
        // and not the trail already on c.
        var layer = new Canvas(c.Width, c.Height);
        var dir = s.Direction(s.Pose.Item);
        var side = dir.Rotate(90);
        var hand = s.NearHand;
        Parts.Paint(layer, new Segment(hand - dir * 3.5, hand + dir * 1.5, 1.1, 1.1, Palette.DarkBrown));
        // The tip starts at 15.5 and the blade ends at 16; the overlap prevents a gap between them
        // at odd angles.
        Parts.Paint(layer, new Segment(hand + dir * 15.5, hand + dir * 18.5, 1.2, 0.4, Palette.Steel),
            new Segment(hand + dir * 2.5, hand + dir * 16, 1.5, 1.2, Palette.Steel));
        // Glowing rune line down the middle of the blade.
        for (double d = 4; d < 14; d += 0.7) Parts.Pixel(layer, hand + dir * d, Palette.Blue.Light);
        Parts.Paint(layer, new Segment(hand + dir * 2 - side * 3, hand + dir * 2 + side * 3, 1.1, 1.1, Palette.Amber));
        Parts.Pixel(layer, hand - dir * 4, Palette.Amber.Light);
        // Must follow the sword parts and precede the hand: outlining later would also ring the
        // fist.
        Outline.Silhouette(layer, Palette.Ink);
        // The gripping hand goes over the hilt so the sword sits in the fist.
        Shade.Ellipse(layer, hand.X, hand.Y, HeroBuild.HandR, HeroBuild.HandR, Palette.Skin);
        c.Draw(layer, 0, 0);
        // Drawn on c after the layer is merged, so the sparkles get no ink outline.
        if (frame == strike.HitFrame) Decor.Sparkles(c, hand + dir * 12, 6, 4, Palette.Blue.Highlight, 90 + frame);
    }

    /// <summary>A short dark blade with a violet edge: reads smaller and darker than the sword.</summary>
    private static void DrawDagger(Canvas c, Skeleton s, Strike strike, int frame)
    {
        // Same layering as DrawSword, with the blade ending at 10.5 instead of 18.5.
        var layer = new Canvas(c.Width, c.Height);
        var dir = s.Direction(s.Pose.Item);
        var side = dir.Rotate(90);
        var hand = s.NearHand;
        Parts.Paint(layer, new Segment(hand - dir * 2.5, hand + dir * 1.5, 1.0, 1.0, Palette.Charcoal));
        Parts.Paint(layer, new Segment(hand + dir * 8.5, hand + dir * 10.5, 1.1, 0.3, Palette.Violet),
            new Segment(hand + dir * 2, hand + dir * 9, 1.4, 1.1, Palette.Charcoal));
        // The 0.6 offset to one side puts the light line on an edge, where the sword's rune line
        // runs down the centre.
        for (double d = 3; d < 9; d += 0.7) Parts.Pixel(layer, hand + dir * d + side * 0.6, Palette.Violet.Light);
        Parts.Paint(layer, new Segment(hand + dir * 1.8 - side * 2, hand + dir * 1.8 + side * 2, 0.9, 0.9, Palette.Violet));
        Outline.Silhouette(layer, Palette.Ink);
        Shade.Ellipse(layer, hand.X, hand.Y, HeroBuild.HandR, HeroBuild.HandR, Palette.Skin);
        c.Draw(layer, 0, 0);
        if (frame == strike.HitFrame) Decor.Sparkles(c, hand + dir * 8, 4, 3, Palette.Violet.Highlight, 110 + frame);
    }

    /// <summary>A long pale curved blade trailing gusts on the hit frame.</summary>
    private static void DrawWindBlade(Canvas c, Skeleton s, Strike strike, int frame)
    {
        var layer = new Canvas(c.Width, c.Height);
        var dir = s.Direction(s.Pose.Item);
        var side = dir.Rotate(90);
        var hand = s.NearHand;
        Parts.Paint(layer, new Segment(hand - dir * 3.5, hand + dir * 1.5, 1.0, 1.0, Palette.Brown));
        // The blade bows away from the edge as it runs out, a crescent rather than a straight bar.
        var segments = new List<Segment>();
        // Four pieces of length 4.5 run from 2.5 to 20.5 along the blade. Each starts where the
        // last one ended, so the curve is unbroken.
        for (int k = 0; k < 4; k++)
        {
            double a = 2.5 + k * 4.5, b = a + 4.5;
            // The bow grows with the square of the distance: about 0.04 at 2.5 and 2.8 at 20.5, so
            // the blade leaves the hand nearly straight and bends most at its tip.
            double bowA = 0.12 * a * a / 18, bowB = 0.12 * b * b / 18;
            segments.Add(new Segment(hand + dir * a - side * bowA, hand + dir * b - side * bowB, 1.5 - k * 0.2, 1.3 - k * 0.3, Palette.Teal));
        }
        Parts.Paint(layer, segments);
        Parts.Paint(layer, new Segment(hand + dir * 2 - side * 2.5, hand + dir * 2 + side * 2.5, 1.0, 1.0, Palette.Steel));
        Outline.Silhouette(layer, Palette.Ink);
        Shade.Ellipse(layer, hand.X, hand.Y, HeroBuild.HandR, HeroBuild.HandR, Palette.Skin);
        c.Draw(layer, 0, 0);
        // The gusts are added after the outlined layer is merged, which keeps them soft.
        if (frame == strike.HitFrame) Decor.SpeedLines(c, hand + dir * 14, 4, 6, Palette.Teal.Highlight.WithAlpha(0.7), 130 + frame);
    }

    /// <summary>A heavy stone head on a wooden haft; its hit frame throws up dust.</summary>
    private static void DrawHammer(Canvas c, Skeleton s, Strike strike, int frame)
    {
        var layer = new Canvas(c.Width, c.Height);
        var dir = s.Direction(s.Pose.Item);
        var side = dir.Rotate(90);
        var hand = s.NearHand;
        Parts.Paint(layer, new Segment(hand - dir * 3, hand + dir * 12, 1.0, 1.0, Palette.Brown));
        // The head is centred at 13.5 and reaches 2.8 either way, from 10.7 to 16.3. The haft ends
        // at 12, inside it, and the head is painted second to cover that end.
        var head = hand + dir * 13.5;
        Shade.Polygon(layer, new[]
        {
            ToPoint(head - dir * 2.8 - side * 4.5), ToPoint(head + dir * 2.8 - side * 4.5),
            ToPoint(head + dir * 2.8 + side * 4.5), ToPoint(head - dir * 2.8 + side * 4.5),
        }, Palette.Stone);
        Parts.Paint(layer, new Segment(head - side * 4.2, head + side * 4.2, 0.6, 0.6, Palette.Stone));
        Parts.Pixel(layer, head + side * 1.5, Palette.Stone.Highlight);
        Outline.Silhouette(layer, Palette.Ink);
        Shade.Ellipse(layer, hand.X, hand.Y, HeroBuild.HandR, HeroBuild.HandR, Palette.Skin);
        c.Draw(layer, 0, 0);
        // The impact sits 3 beyond the head's centre, just past its leading face at 2.8.
        if (frame == strike.HitFrame) Trail.Impact(c, head + dir * 3, 5, Palette.Bone);
    }

    /// <summary>
    /// Shade.Polygon is given its corners as tuples, not V2 values.
    /// </summary>
    private static (double X, double Y) ToPoint(V2 v) => (v.X, v.Y);

    /// <summary>
    /// Bare hands have no weapon to draw, so frames other than the hit and the one after it stay
    /// blank.
    /// </summary>
    private static void DrawFistSmear(Canvas c, Skeleton s, Strike strike, int frame)
    {
        // For a kick, Upper minus Bend is the shin's angle, and adding 90 turns it square to the
        // shin, so the point moves 3 from the ankle towards the toes. Limb values other than "far"
        // and "leg" use the near hand.
        var tip = strike.Limb switch
        {
            "far" => s.FarHand,
            "leg" => s.NearAnkle + V2.Limb(s.Pose.NearLeg.Upper - s.Pose.NearLeg.Bend + 90) * 3,
            _ => s.NearHand,
        };
        if (frame == strike.HitFrame)
        {
            // Three streaks trail behind the blow, each 2 longer and 2 lower than the last: they
            // start 8, 10 and 12 left of the tip and end 3 left of it.
            for (int k = 1; k <= 3; k++) c.HLine((int)tip.X - 6 - k * 2, (int)tip.X - 3, (int)tip.Y - 3 + k * 2, Palette.White.WithAlpha(0.6));
            Trail.Impact(c, tip + new V2(3, 0), 5, Palette.Bone);
        }
        else if (frame == strike.HitFrame + 1)
        {
            // A faint ring at the same centre lets the impact fade over one more frame.
            Trail.Ring(c, tip + new V2(3, 0), 5, 1, Palette.White.WithAlpha(0.5));
        }
    }

    /// <summary>
    /// With six poses and the hit on frame 3, frames 0 to 2 show the orb, 3 the release burst, 4 a
    /// wider and fainter ring, and 5 nothing. The ramp is the only thing that differs between
    /// spells.
    /// </summary>
    private static SpriteSheet Spell(string id, Ramp ramp)
    {
        var sheet = NewSheet(id);
        var casts = HeroMoves.Casts();
        for (int n = 0; n < casts.Count; n++)
        {
            var strike = casts[n];
            var frames = new List<Canvas>();
            for (int i = 0; i < strike.Poses.Count; i++)
            {
                var c = new Canvas(HeroArt.Size, HeroArt.Size);
                var s = Solve(strike.Poses[i]);
                // Extra sets the charge: in PalmCast 0.3, 0.6 and 1 give radii of 2.25, 3 and 4.
                // The orb is not drawn from the hit frame on, when it has left the hand.
                if (i < strike.HitFrame) Orb(c, s.NearHand + new V2(1, -1), 1.5 + 2.5 * s.Pose.Extra, ramp, i);
                else if (i == strike.HitFrame)
                {
                    Trail.Ring(c, s.NearHand + new V2(3, 0), 5, 1.2, ramp.Light.WithAlpha(0.8));
                    Decor.Sparkles(c, s.NearHand + new V2(4, 0), 7, 6, ramp.Highlight, 70 + i);
                }
                else if (i == strike.HitFrame + 1) Trail.Ring(c, s.NearHand + new V2(4, 0), 7, 1, ramp.Light.WithAlpha(0.4));
                frames.Add(c);
            }
            // Kept in a variable because AtEnd needs the finished clip. Unlike Melee, the event
            // list holds just the hit and the finish, as the casts have no movement frames.
            var clip = new SheetAnimation($"cast_{n}", frames, strike.Fps, false);
            sheet.AddAnimation(clip with
            {
                Flag = "attack",
                Requires = new[] { ParameterTest.Equals("attackCounter", n) },
                Note = "the spell record's attackAnimationNumber picks the cast",
                Events = new[] { new AnimationEvent(strike.HitFrame, "AnimationHitTrigger"), Clip.AtEnd(clip, "AnimationFinishTrigger") },
            });
        }
        return sheet;
    }

    /// <summary>
    /// Paints from back to front: glow, outlined ball, then sparkles, with the glow and sparkles
    /// scaled from the ball's radius.
    /// </summary>
    private static void Orb(Canvas c, V2 at, double r, Ramp ramp, int frame)
    {
        Decor.Glow(c, at, r + 3, ramp.Light, 0.5);
        // A separate canvas lets the outline follow the ball's edge; on c it would have to deal
        // with the glow as well.
        var orb = new Canvas(c.Width, c.Height);
        Shade.Ellipse(orb, at.X, at.Y, r, r, ramp, separate: false, maxTone: 4, toneBias: 0.6);
        Outline.Silhouette(orb, ramp.Dark);
        c.Draw(orb, 0, 0);
        Decor.Sparkles(c, at, r + 4, 2, ramp.Highlight, 50 + frame);
    }
}
