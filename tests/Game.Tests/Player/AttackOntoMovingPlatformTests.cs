using Lanternwake.PlayerCharacter.PlayerStates;
using Microsoft.Xna.Framework;

namespace Game.Tests.Player;

/// <summary>
/// A sword swing that starts on solid ground, where moving platforms pass through the hero, and carries the hero
/// onto a moving platform must land it on the platform: sinking into it for the length of a swing is how a longer
/// swing drops the hero straight through.
/// </summary>
public sealed class AttackOntoMovingPlatformTests
{
    // A ledge ending at x 10 over an open pit; the platform's top is flush with the ledge.
    private static readonly string[] Ledge =
    {
        "..............................",
        "..............................",
        "..............................",
        "..............................",
        "##########....................",
    };

    [Fact]
    public void A_swing_that_pushes_the_hero_off_the_ledge_onto_a_moving_platform_lands_it_there()
    {
        using var s = new HeroSandbox(Ledge, new Vector2(9.8f, 1.5f),
            extra: scene => HeroSandbox.AddMovingPlatform(scene, new Vector2(11.55f, 0.75f), new Vector2(22f, 0.75f), 0.3f, new Vector2(3, 0.5f)),
            melee: new[] { TestWeapons.Melee("sword", 6f, 6f, 6f) });
        Assert.IsType<PlayerIdleState>(s.State);

        // One tap: a single swing that pushes the hero over the ledge's end.
        s.Press(s.Actions.Melee);
        s.Frames(1);
        s.Release(s.Actions.Melee);
        float lowest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            s.Frames(1);
            lowest = Math.Min(lowest, s.Position.Y);
        }

        Assert.True(s.Position.X > 10.2f, $"the swing did not carry the hero off the ledge (x {s.Position.X})");
        Assert.True(lowest > 0.95f, $"the hero sank to {lowest} into the platform");
        Assert.IsType<PlayerOnPlatformState>(s.State);
        Assert.Equal(1f, s.Position.Y, 1);
        Assert.Empty(s.Logs.Errors);
    }
}
