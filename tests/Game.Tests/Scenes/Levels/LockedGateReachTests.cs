using Engine.Input;
using Engine.Objects;
using Lanternwake.Environment.LevelActions;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.UiScripts;
using Microsoft.Xna.Framework;

namespace Game.Tests.Scenes.Levels;

/// <summary>
/// A hero who walks up to level 9's second gate and stops against it must be standing at the pattern lock that
/// opens it: a player blocked there presses the button where the gate is, not a step back from it.
/// </summary>
public sealed class LockedGateReachTests
{
    [Fact]
    public void The_hero_stopped_by_the_second_gate_stands_in_its_locks_prompt_and_the_button_opens_the_panel()
    {
        using var level = new ShippedLevel(9);
        level.CalmEnemies();
        var station = level.World.FindObjectOfType<PatternLockActivator>()!;
        var gate = station.lockUI!.callables.Select(c => c?.GetComponent<LockedWall>()).Single(w => w != null)!;
        var input = level.World.Input;

        level.PutHero(gate.Transform.Position.X - 4f);
        input.SetVector(input.Move, InputSource.Script, new Vector2(1f, 0f));
        level.Seconds(1.5f);
        float stoppedAt = level.Hero.Transform.Position.X;
        level.Seconds(0.5f);
        input.Release(input.Move, InputSource.Script);
        level.Frames(2);

        // Pressed against the gate's face, not through it.
        Assert.Equal(stoppedAt, level.Hero.Transform.Position.X, 2);
        Assert.InRange(gate.Transform.Position.X - stoppedAt, 0.5f, 1f);
        Assert.Same(level.Hero, station.player);
        Assert.True(station.IsListening);
        LevelCommonUI.Instance!.OnLevelTriggerClick();
        level.Seconds(0.5f);
        Assert.True(station.IsPanelOpen);
        Assert.Empty(level.Errors);
    }
}
