using Engine.Input;
using Engine.Scenes;
using Lanternwake.Enemy.StateMachine;
using Microsoft.Xna.Framework;
using HeroPlayer = Lanternwake.PlayerCharacter.Player;

namespace Game.Tests.LevelWorld.SetPieces;

/// <summary>
/// Plays the hero through a fight with real input actions, deciding from positions at each frame's start: runs at
/// the nearest living foe, opens with one spell from range, then faces it and swings the sword; with every foe down
/// it stands still while the dropped coins fly in. Held input is ignored while the level has the controls hidden.
/// </summary>
internal sealed class ChargerFightPilot : IFrameStartService
{
    private const float SwordReach = 1.4f, SpellRange = 5f;
    private const int SwingEvery = 14, SpellEvery = 4, RegripEvery = 30;

    private readonly World world;
    private readonly HeroPlayer hero;
    private readonly IReadOnlyList<Entity> foes;
    private readonly Func<bool> armed;
    private int frame;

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

    public void BeginFrame()
    {
        frame++;
        SpellCast |= hero.StateMachine.CurrentState == hero.SecondaryAttackState;
        var input = world.Input;
        input.Release(input.Melee, InputSource.Script);
        input.Release(input.Spell, InputSource.Script);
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
        int dir = MathF.Sign(dx);
        bool facing = hero.Core.Movement!.FacingDirection == dir;
        // A press lasts one frame, so each is a fresh press. The stick is let go now and then, so a hero whose
        // input was locked while it was held reads it afresh.
        bool regrip = frame % RegripEvery == 0;
        if (!SpellCast && frame % SpellEvery == 0 && facing && MathF.Abs(dx) < SpellRange && MathF.Abs(dx) > SwordReach)
            input.Press(input.Spell, InputSource.Script);
        bool inReach = MathF.Abs(dx) < SwordReach;
        bool walk = !regrip && (!inReach || !facing);
        input.SetVector(input.Move, InputSource.Script, new Vector2(walk ? dir : 0, 0), held: walk);
        if (inReach && frame % SwingEvery == 0) input.Press(input.Melee, InputSource.Script);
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
