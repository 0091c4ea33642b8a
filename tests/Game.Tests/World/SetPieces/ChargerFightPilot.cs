using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Lanternwake.Enemy.StateMachine;
using Microsoft.Xna.Framework;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Game.Tests.LevelWorld.SetPieces;

/// <summary>
/// Plays the hero through a fight with real input actions, deciding from positions at each frame's start: runs at
/// the nearest living foe, jumping where the ground ahead ends (over a pit), where a step rises ahead, and while
/// the foe stands on higher ground close by; opens with one spell from range, then faces the foe and swings the sword; with
/// every foe down it stands still while the dropped coins fly in. Held input is ignored while the level has the
/// controls hidden.
/// </summary>
internal sealed class ChargerFightPilot : IFrameStartService
{
    private const float SwordReach = 1.4f, SpellRange = 5f;
    private const int SwingEvery = 14, SpellEvery = 4, RegripEvery = 30;

    // A jump is held long enough for its full height, and the next waits until the hero has come down.
    private const int JumpHold = 24, JumpEvery = 40;

    // The ground ahead is looked for this far in front of the feet, down to this depth; a step shows as ground at
    // knee height just ahead. A foe this much higher stands on a ledge the hero has to jump up to.
    private const float GapLookAhead = 0.7f, GapDepth = 1.2f, StepHeight = 0.4f, StepLookAhead = 0.6f, HigherGround = 1f,
        UnderTheLedge = 3f;

    private readonly World world;
    private readonly HeroPlayer hero;
    private readonly IReadOnlyList<Entity> foes;
    private readonly Func<bool> armed;
    private int frame;
    private int jumpFrame = -JumpEvery;

    /// <param name="armed">Until it holds, the hero only walks on to the right (to where the level arms him).</param>
    public ChargerFightPilot(World world, HeroPlayer hero, IReadOnlyList<Entity> foes, Func<bool> armed)
    {
        this.world = world;
        this.hero = hero;
        this.foes = foes;
        this.armed = armed;
    }

    /// <summary>Set once the hero went into the spell attack.</summary>
    public bool SpellCast { get; private set; }

    /// <summary>Jumps the pilot started, for the failure message of a fight that went wrong.</summary>
    public int Jumps { get; private set; }

    public void BeginFrame()
    {
        frame++;
        SpellCast |= hero.StateMachine.CurrentState == hero.SecondaryAttackState;
        var input = world.Input;
        input.Release(input.Melee, InputSource.Script);
        input.Release(input.Spell, InputSource.Script);
        if (frame == jumpFrame + JumpHold) input.Release(input.Jump, InputSource.Script);
        if (!armed())
        {
            input.SetVector(input.Move, InputSource.Script, new Vector2(1, 0));
            return;
        }
        var foe = Nearest();
        if (foe is null)
        {
            input.SetVector(input.Move, InputSource.Script, Vector2.Zero, held: false);
            return;
        }
        float dx = foe.Transform.Position.X - hero.Transform.Position.X;
        // Only close by: a far foe on a ledge is reached by walking on, not by hopping onto whatever lies on the way.
        bool higher = MathF.Abs(dx) < UnderTheLedge && foe.Transform.Position.Y - hero.Transform.Position.Y > HigherGround;
        int dir = MathF.Sign(dx);
        bool facing = hero.Core.Movement!.FacingDirection == dir;
        // A press lasts one frame, so each is a fresh press. The stick is let go now and then, so a hero whose
        // input was locked while it was held reads it afresh.
        bool regrip = frame % RegripEvery == 0;
        if (!SpellCast && !higher && frame % SpellEvery == 0 && facing && MathF.Abs(dx) < SpellRange && MathF.Abs(dx) > SwordReach)
            input.Press(input.Spell, InputSource.Script);
        bool inReach = !higher && MathF.Abs(dx) < SwordReach;
        bool walk = !regrip && (!inReach || !facing);
        input.SetVector(input.Move, InputSource.Script, new Vector2(walk ? dir : 0, 0), held: walk);
        if (walk && (higher || GapAhead(dir) || StepAhead(dir))) Jump();
        if (inReach && frame % SwingEvery == 0) input.Press(input.Melee, InputSource.Script);
    }

    private void Jump()
    {
        if (frame < jumpFrame + JumpEvery || !hero.Core.CollisionSenses!.CheckIfGrounded()) return;
        jumpFrame = frame;
        Jumps++;
        world.Input.Press(world.Input.Jump, InputSource.Script);
    }

    private bool GapAhead(int dir)
    {
        var feet = hero.Transform.Position2D;
        var from = new Vector2(feet.X + dir * GapLookAhead, feet.Y + 0.1f);
        return !world.PhysicsWorld().RayCast(from, -Vector2.UnitY, GapDepth, hero.playerData.whatIsGround).Hit;
    }

    private bool StepAhead(int dir)
    {
        var feet = hero.Transform.Position2D;
        var from = new Vector2(feet.X, feet.Y + StepHeight);
        return world.PhysicsWorld().RayCast(from, new Vector2(dir, 0), StepLookAhead, hero.playerData.whatIsGround).Hit;
    }

    private Entity? Nearest()
    {
        Entity? best = null;
        float bestDistance = float.MaxValue;
        foreach (var foe in foes)
        {
            if (foe.IsDead || !foe.Object.ActiveInHierarchy) continue;
            float d = MathF.Abs(foe.Transform.Position.X - hero.Transform.Position.X);
            if (d < bestDistance)
            {
                best = foe;
                bestDistance = d;
            }
        }
        return best;
    }
}
