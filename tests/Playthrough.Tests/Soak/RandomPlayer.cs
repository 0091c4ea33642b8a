using Engine.Input;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Playthrough.Tests.Soak;

/// <summary>
/// A seeded, restless player: every few frames it changes direction, presses or lets go of a gameplay button, or
/// taps somewhere on the screen, so menus and panels get poked as much as the hero gets moved.
/// </summary>
internal sealed class RandomPlayer : IFrameStartService
{
    private const int ScreenWidth = 1280, ScreenHeight = 720;

    private readonly World world;
    private readonly Random random;
    private readonly InputAction[] buttons;
    private InputAction? tapped;
    private int wait;

    public RandomPlayer(World world, int seed)
    {
        this.world = world;
        random = new Random(seed);
        var input = world.Input;
        buttons = new[] { input.Jump, input.Dash, input.Melee, input.Spell, input.Dialog, input.Interaction, input.Pause };
    }

    public void BeginFrame()
    {
        var input = world.Input;
        if (tapped is not null)
        {
            input.Release(tapped, InputSource.Script);
            tapped = null;
        }
        if (--wait > 0) return;
        wait = random.Next(2, 20);
        int roll = random.Next(100);
        if (roll < 40) input.SetVector(input.Move, InputSource.Script, new Vector2(random.Next(-1, 2), 0));
        else if (roll < 85) Toggle(buttons[random.Next(buttons.Length)]);
        else Tap(input);
    }

    private void Toggle(InputAction action)
    {
        var input = world.Input;
        if (action.IsPressed) input.Release(action, InputSource.Script);
        else input.Press(action, InputSource.Script);
        // Pause is only ever tapped: a held pause would freeze most of the run.
        if (action == input.Pause) tapped = action;
    }

    private void Tap(InputSystem input)
    {
        input.SetVector(input.Point, InputSource.Script, new Vector2(random.Next(ScreenWidth), random.Next(ScreenHeight)));
        tapped = input.Point;
    }
}
