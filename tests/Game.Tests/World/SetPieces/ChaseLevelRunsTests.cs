using Engine.Physics;
using Engine.UI;
using Game.Tests.Scenes.Levels;
using Lanternwake.Environment.Obstacles;
using Lanternwake.Environment.SetPieces;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.Managers;
using Lanternwake.UiScripts;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Game.Tests.LevelWorld.SetPieces;

/// <summary>
/// The two chases played in their shipped levels with the real input actions, from the hero's start to the level's
/// end: the saws of level 5 and the fire walls of level 7. The enemies are switched off, so the run is about the set
/// piece and not a fight.
/// </summary>
public sealed class ChaseLevelRunsTests
{
    private const int HeroLayer = 10;
    private const string VictoryLog = "LevelEnd ShowVictoryCanvas";

    [Fact]
    public void Level_five_saws_roll_from_the_start_line_catch_a_hero_who_waits_come_back_behind_it_and_stop_at_the_stop_line()
    {
        using var level = new ShippedLevel(5);
        level.CalmEnemies();
        var saw = level.World.FindObjectOfType<RigidbodyMover>()!;
        var start = level.World.FindObjectOfType<MoveStartTrigger>()!;
        var pace = level.World.FindObjectOfType<SpeedChangeTrigger>()!;
        var stop = level.World.FindObjectOfType<MoveStopTrigger>()!;
        Assert.All(new IReadOnlyList<RigidbodyMover?>[] { start.saws, pace.saws, stop.saws }, list => Assert.Same(saw, Assert.Single(list)));
        Assert.True(saw.Transform.Position.X < level.Hero.Transform.Position.X, "the saw does not rest behind the hero's start");
        Assert.True(saw.maxAllowedPos!.Position.X >= stop.Transform.Position.X, "the end marker comes before the stop line");
        float startX = start.Transform.Position.X, rest = saw.Transform.Position.X, track = saw.Transform.Position.Y;
        GameData.Instance!.Data.currentCoinsCount = 1000; // enough for the revive offer
        var hero = level.Hero;
        var stats = hero.Core.Stats!;
        var run = new RunnerInput(level.World) { GoalX = startX - 3f };

        // The saw rests, harmless, until the hero crosses the start line.
        level.Until(() => run.Arrived, 10f);
        Assert.False(saw.isMoving);
        Assert.Equal(rest, saw.Transform.Position.X, 3);
        Assert.Equal(stats.MaxHealth, stats.CurrentHealth);
        run.GoalX = startX + 3f;
        level.Until(() => saw.isMoving, 3f);
        Assert.Equal(new Vector2(saw.speed, 0f), saw.rb!.Velocity);
        Assert.Equal(Localized(level, MoveStartTrigger.RunMessageId), LevelUIController.Instance!.popupMessageScript!.text!.Text);
        level.Until(() => MainCameraScript.Instance!.ShakeTimeLeft > 0f, start.shakeInterval + 0.5f);

        // A hero who stands still is caught and cut; one who then walks into the pit ahead dies.
        level.Until(() => run.Arrived, 3f);
        run.GoalX = null;
        level.Until(() => stats.CurrentHealth < stats.MaxHealth, 8f);
        Assert.InRange(level.Hero.Transform.Position.X - saw.Transform.Position.X, -4f, 4f);
        run.Jumps = false;
        run.GoalX = level.World.FindObjectsOfType<DeathBoxScript>().Select(d => d.Transform.Position.X).Where(x => x > startX).Min();
        level.Until(() => !hero.Object.ActiveInHierarchy || stats.CurrentHealth <= 0f, 8f);
        run.GoalX = null;
        run.Jumps = true;
        float rolling = saw.rb.Velocity.X;

        // Paid for on the offer, the revive puts the saw back behind the hero, on its track and still rolling.
        Tap(level, "ForGold");
        level.Until(() => hero.Object.ActiveInHierarchy && stats.CurrentHealth > 0f, 3f);
        level.Frames(2);
        Assert.Equal(hero.Transform.Position.X - saw.reviveDelta, saw.Transform.Position.X, 0);
        Assert.Equal(track, saw.Transform.Position.Y, 3);
        Assert.True(saw.isMoving);
        Assert.Equal(rolling, saw.rb.Velocity.X, 3);

        // The speed line: its close pace while the hero is on it, its range pace once the hero has passed.
        float paceX = pace.Transform.Position.X;
        run.GoalX = paceX;
        level.Until(() => MathF.Abs(level.Hero.Transform.Position.X - paceX) < 0.2f, 15f);
        level.Frames(2);
        Assert.Equal(pace.closeSpeed, saw.rb.Velocity.X, 3);
        run.GoalX = paceX + 4f;
        level.Until(() => run.Arrived, 3f);
        Assert.Equal(pace.rangeSpeed, saw.rb.Velocity.X, 3);

        // The stop line halts the saw short of its end marker, for good.
        run.GoalX = stop.Transform.Position.X + 3f;
        level.Until(() => run.Arrived, 15f);
        Assert.False(saw.isMoving);
        Assert.Equal(Vector2.Zero, saw.rb.Velocity);
        float halted = saw.Transform.Position.X;
        Assert.True(halted < stop.Transform.Position.X, "the saw overtook the hero");

        RunToTheEnd(level, run);
        Assert.Equal(halted, saw.Transform.Position.X, 3);
        Assert.DoesNotContain(level.Errors, e => e != VictoryLog);
    }

    [Fact]
    public void Level_seven_fires_wait_for_the_start_line_then_bob_burn_a_hero_who_stands_in_them_and_spare_it_in_the_safe_zone()
    {
        using var level = new ShippedLevel(7);
        level.CalmEnemies();
        var zone = level.World.FindObjectOfType<NoObstaclesZoneController>()!;
        var line = level.World.FindObjectsOfType<FireStartTrigger>().Single(t => t.fireScript1 == zone.levelFires1);
        var fires = new[] { line.fireScript1!, line.fireScript2! };
        var zoneBox = zone.GetComponent<BoxCollider>()!.Bounds;
        var shielded = fires.Single(f => zoneBox.Contains(new Vector2(f.Transform.Position.X, zoneBox.Center.Y)));
        var open = fires.Single(f => f != shielded);
        Assert.True(line.Transform.Position.X < fires.Min(f => f.Transform.Position.X), "the start line is not before the fires");
        var stats = level.Hero.Core.Stats!;
        var physics = level.World.PhysicsWorld();
        var run = new RunnerInput(level.World) { GoalX = line.Transform.Position.X - 3f };

        // Before the line the fires burn in place.
        level.Until(() => run.Arrived, 10f);
        level.Seconds(1f);
        Assert.All(fires, f =>
        {
            Assert.False(f.isActive);
            Assert.Equal(f.startPos.Y, f.Transform.Position.Y, 3);
        });

        // Across the line both start: half a pause, the rise, a pause at the top, the fall back.
        run.GoalX = line.Transform.Position.X + 2f;
        level.Until(() => line.isStarted, 3f);
        float t0 = level.Now;
        Assert.All(fires, f => Assert.True(f.isActive));
        Assert.Equal(Localized(level, MoveStartTrigger.RunMessageId), LevelUIController.Instance!.popupMessageScript!.text!.Text);
        Assert.True(MainCameraScript.Instance!.ShakeTimeLeft > 0f);
        level.Until(() => open.Transform.Position.Y > open.startPos.Y, 2f);
        Assert.InRange(level.Now - t0, open.pauseTime * 0.5f - 0.05f, open.pauseTime * 0.5f + 0.1f);
        level.Until(() => !open.isMovingUp, 3f);
        float top = level.Now;
        Assert.True(open.Transform.Position.Y >= open.endPos.Y);
        level.Until(() => open.isMovingUp, open.pauseTime + open.moveDistance / open.moveSpeed + 0.5f);
        Assert.True(level.Now - top >= open.pauseTime, "the fire did not pause at the top");
        Assert.True(open.Transform.Position.Y <= open.startPos.Y + 0.05f);

        // A hero who walks into the open fire burns.
        run.Jumps = false;
        run.GoalX = open.Transform.Position.X;
        level.Until(() => open.damageables.Count > 0, 5f);
        float before = stats.CurrentHealth;
        level.Seconds(0.5f);
        Assert.True(stats.CurrentHealth < before - open.damageAmount * 2f, $"the fire burnt {before - stats.CurrentHealth}");

        // In the safe zone the hero stands in the other fire unharmed; leaving gives the fires back their bite.
        run.Jumps = true;
        float ledge = (open.Transform.Position.X + shielded.Transform.Position.X) * 0.5f;
        run.GoalX = ledge;
        level.Until(() => run.Arrived, 5f);
        run.Jumps = false;
        run.GoalX = shielded.Transform.Position.X;
        level.Until(() => run.Arrived && level.Hero.Transform.Position.Y < shielded.startPos.Y + 0.5f, 5f);
        Assert.True(physics.IsLayerCollisionIgnored(HeroLayer, zone.obstaclesLayerNumber));
        float shieldedFrom = stats.CurrentHealth;
        level.Seconds(shielded.pauseTime * 2f + 2f * shielded.moveDistance / shielded.moveSpeed);
        Assert.True(stats.CurrentHealth >= shieldedFrom, "the fire burnt the hero in the safe zone");
        run.Jumps = true;
        run.GoalX = zoneBox.Max.X + 3f;
        level.Until(() => run.Arrived, 5f);
        Assert.False(physics.IsLayerCollisionIgnored(HeroLayer, zone.obstaclesLayerNumber));

        RunToTheEnd(level, run);
        Assert.DoesNotContain(level.Errors, e => e != VictoryLog);
    }

    private static void RunToTheEnd(ShippedLevel level, RunnerInput run)
    {
        var end = level.World.FindObjectOfType<LevelEnd>()!;
        run.GoalX = end.Transform.Position.X + 2f;
        level.Until(() => LevelUIController.Instance!.IsVictoryCanvasShowed, 90f);
        Assert.True(end.isTriggered);
        run.Stop();
    }

    private static string Localized(ShippedLevel level, string key) =>
        LocalizationManager.Instance!.GetCurrentLocaleString(key)!;

    /// <summary>Taps a shown button with the pointer, once it is up and can take the tap.</summary>
    private static void Tap(ShippedLevel level, string name)
    {
        UiButton? Shown() => level.World.FindObjectsOfType<UiButton>().FirstOrDefault(b => b.Object.Name == name && b.Object.ActiveInHierarchy && b.CanInteract);
        for (int i = 0; i < 180 && Shown() is null; i++) level.Frames(1);
        var button = Shown();
        Assert.True(button is not null, $"no {name} button shown");
        var at = ShippedLevel.ScreenCentre(button!.GetComponent<UiRect>()!);
        level.Pointer.IsPresent = true;
        level.Pointer.Press(at);
        level.Frames(3);
        level.Pointer.Release();
        level.Frames(1);
        level.Pointer.IsPresent = false;
        level.Frames(1);
    }
}
