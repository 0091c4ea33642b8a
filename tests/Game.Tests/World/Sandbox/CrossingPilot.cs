using Engine.Input;
using Engine.Scenes;
using Lanternwake.Environment.MovingScenery;
using Microsoft.Xna.Framework;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Game.Tests.LevelWorld.Sandbox;

/// <summary>
/// Walks the hero from left to right with real input actions, swinging the sword as he goes (whatever stands in
/// the way breaks), casting the spell at the marks it is given, and crossing the pit on the moving platform: it
/// waits at the edge until the platform has come to this side, rides it standing still, and walks off once it has
/// reached the far side. Decisions come from positions at each frame's start.
/// </summary>
internal sealed class CrossingPilot : IFrameStartService
{
    private const int SwingEvery = 14, SpellEvery = 4;
    private const float NearEnd = 0.3f, RideAhead = 0.8f, PitMargin = 2f;

    private readonly World world;
    private readonly HeroPlayer hero;
    private readonly PlatformScript platform;
    private readonly float pitNear, pitFar;
    private readonly Queue<float> spellMarks;
    private int frame;
    private bool casting;

    /// <param name="pitNear">Where the ground stops before the pit.</param>
    /// <param name="pitFar">Where it starts again.</param>
    /// <param name="spellMarks">Positions, left to right, past which one spell each is cast.</param>
    public CrossingPilot(World world, HeroPlayer hero, PlatformScript platform, float pitNear, float pitFar, params float[] spellMarks)
    {
        this.world = world;
        this.hero = hero;
        this.platform = platform;
        this.pitNear = pitNear;
        this.pitFar = pitFar;
        this.spellMarks = new Queue<float>(spellMarks);
    }

    /// <summary>Spells the hero went into.</summary>
    public int SpellsCast { get; private set; }

    public void BeginFrame()
    {
        frame++;
        var input = world.Input;
        bool inSpell = hero.StateMachine.CurrentState == hero.SecondaryAttackState;
        if (inSpell && !casting) SpellsCast++;
        casting = inSpell;
        input.Release(input.Melee, InputSource.Script);
        input.Release(input.Spell, InputSource.Script);

        float x = hero.Transform.Position.X;
        if (spellMarks.Count > 0 && x >= spellMarks.Peek())
        {
            if (inSpell) spellMarks.Dequeue();
            else if (frame % SpellEvery == 0) input.Press(input.Spell, InputSource.Script);
            Walk(0);
            return;
        }
        Walk(Crossing(x) ? 1 : 0);
        // No swings about the pit: stepped onto mid-swing, the platform does not hold the hero.
        bool nearPit = x > pitNear - PitMargin && x < pitFar + PitMargin;
        if (!nearPit && frame % SwingEvery == 0) input.Press(input.Melee, InputSource.Script);
    }

    // Short of the pit or on the ground past it, walk on. At the edge, wait for the platform to lie against this
    // side; on it, walk up to its leading part and stand, and step off once it lies against the far side.
    private bool Crossing(float x)
    {
        float at = platform.Transform.Position.X;
        float start = platform.startPoint!.Position.X;
        float end = platform.endPoint!.Position.X;
        if (x > pitNear && x < pitFar) return end - at < NearEnd || x < at + RideAhead;
        bool atEdge = x > pitNear - 1f && x <= pitNear;
        return !atEdge || at - start < NearEnd;
    }

    private void Walk(int dir)
    {
        var input = world.Input;
        input.SetVector(input.Move, InputSource.Script, new Vector2(dir, 0), held: dir != 0);
    }
}
