using Engine.Input;
using Engine.Objects;
using Engine.Scenes;
using Game.Tests.Weapons;
using Lanternwake.Enemy.StateMachine;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>
/// The real hero, with the shipped sword and spell, against one enemy kind on a walled tile floor. The hero is
/// flown by a pilot that reads the fight each frame and answers through the input actions only (stick, jump, melee,
/// spell, dash), so a fight follows positions and states rather than frame counts.
/// </summary>
internal sealed class KindFight : IDisposable
{
    /// <summary>A floor 40 cells wide with a wall at each end; its top is at y 1.</summary>
    public static readonly string[] Floor =
    {
        "#......................................#",
        "#......................................#",
        "#......................................#",
        "#......................................#",
        "#......................................#",
        "########################################",
    };

    private readonly List<InputAction> tapped = new();

    public KindFight(Vector2 heroAt, string[]? rows = null) => Arena = new WeaponArena(heroAt, rows: rows ?? Floor);

    public WeaponArena Arena { get; }

    public World World => Arena.World;

    public Lanternwake.PlayerCharacter.Player Hero => Arena.Player;

    public Vector2 HeroAt => Arena.Sandbox.Position;

    public float Now => World.Clock.Time;

    public InputSystem Actions => Arena.Sandbox.Actions;

    /// <summary>An enemy of the kind the template builds, feet at <paramref name="feet"/>; it starts on the next frame.</summary>
    public T Spawn<T>(Template template, Vector2 feet) where T : Entity =>
        World.Instantiate(template, new Vector3(feet, 0f)).GetComponent<T>()!;

    /// <summary>Holds the stick towards x (within a tenth of a unit it lets go).</summary>
    public void WalkTo(float x)
    {
        float dx = x - HeroAt.X;
        Arena.Sandbox.Stick(MathF.Abs(dx) < 0.1f ? 0f : MathF.Sign(dx));
    }

    /// <summary>Turns the hero to face x with a one-frame nudge of the stick, then lets go.</summary>
    public void Face(float x)
    {
        int want = x >= HeroAt.X ? 1 : -1;
        Arena.Sandbox.Stick(Hero.Core.Movement!.FacingDirection == want ? 0f : want);
    }

    public void Stop() => Arena.Sandbox.Stick(0f);

    /// <summary>Presses the action for one frame.</summary>
    public void Tap(Func<InputSystem, InputAction> action)
    {
        var a = action(Actions);
        Arena.Sandbox.Press(a);
        tapped.Add(a);
    }

    /// <summary>
    /// Runs frames, asking the pilot for its inputs before each, until <paramref name="done"/> holds or
    /// <paramref name="limit"/> seconds have passed; true when it was done.
    /// </summary>
    public bool Fight(Action<KindFight> pilot, Func<bool> done, float limit)
    {
        float end = Now + limit;
        while (!done())
        {
            if (Now >= end) return false;
            foreach (var a in tapped) Arena.Sandbox.Release(a);
            tapped.Clear();
            pilot(this);
            Arena.Sandbox.Frames(1);
        }
        foreach (var a in tapped) Arena.Sandbox.Release(a);
        tapped.Clear();
        Stop();
        return true;
    }

    /// <summary>Runs frames with the hero's hands off the controls.</summary>
    public void Wait(float seconds)
    {
        Stop();
        World.Loop.RunSeconds(seconds);
    }

    /// <summary>Swings the sword every <paramref name="every"/> seconds at a foe within reach in front, walking up to it otherwise.</summary>
    public Action<KindFight> SwordAt(Func<Vector2> foe, float reach = 1.3f, float every = 0.35f)
    {
        float lastSwing = -10f;
        return f =>
        {
            var at = foe();
            float dx = at.X - f.HeroAt.X;
            if (MathF.Abs(dx) > reach)
            {
                f.WalkTo(at.X);
                return;
            }
            f.Face(at.X);
            if (f.Now - lastSwing >= every)
            {
                f.Tap(i => i.Melee);
                lastSwing = f.Now;
            }
        };
    }

    public float HeroHealth => Hero.Core.Stats!.CurrentHealth;

    public float HeroDamageTaken => Hero.Core.Stats!.TotalReceivedDamage;

    public void Dispose() => Arena.Dispose();
}
