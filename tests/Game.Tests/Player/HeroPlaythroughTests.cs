/*
 * Plays a timed input script through a whole course and checks that the hero clears a pit, climbs
 * a wall and comes to rest on top. The script player is hooked to the start of the frame, and the
 * wait condition doubles as a sampler that records the lowest height and whether a climb was seen.
 */
using Engine.Input;
using Lanternwake.PlayerCharacter.PlayerStates;
using Microsoft.Xna.Framework;

namespace Game.Tests.Player;

public sealed class HeroPlaythroughTests
{
    // Floor at y 4 with a three-wide pit (x 10 to 13) and a wall three units high from x 22.
    private static readonly string[] Course =
    {
        "........................................",
        "........................................",
        "......................##################",
        "......................##################",
        "......................##################",
        "##########...###########################",
        "##########...###########################",
        "##########...###########################",
        "########################################",
    };

    [Fact]
    public void A_scripted_run_jumps_the_pit_and_climbs_the_wall()
    {
        using var s = new HeroSandbox(Course, new Vector2(3, 4.5f));
        var script = InputScript.Parse(new[]
        {
            "@0     move 1,0",
            "0.55s  jump down   # just before the pit",
            "0.65s  jump up",
            "2.3s   jump down   # against the wall: grab its top",
            "2.4s   jump up",
            "4s     move release",
        });
        var player = new InputScriptPlayer(s.World, script);
        s.World.FrameStart.Add(player);

        float lowest = s.Position.Y;
        bool climbed = false;
        s.Until(() =>
        {
            lowest = MathF.Min(lowest, s.Position.Y);
            climbed |= s.State is PlayerLedgeClimbState;
            // The hero is idle before the script moves it, so idle alone would end the wait at
            // once; the script must also be finished.
            return player.Finished && s.State is PlayerIdleState;
        }, limit: 400);

        // The pit's bottom is at y 1, so a fall into it would pull the lowest height well under
        // 3.9.
        Assert.True(lowest > 3.9f, $"fell to {lowest}");
        Assert.True(climbed);
        Assert.Equal(7f, s.Position.Y, 1);
        Assert.True(s.Position.X > 24f, $"stopped at {s.Position.X}");
        Assert.Empty(s.Logs.Errors);
    }
}
