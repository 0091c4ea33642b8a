/*
 * Covers two things the hero can touch or strike: the level end, which must finish the level once
 * even when only a child collider reaches it, and the lever, which filters hits by time and runs a
 * list of actions. The first is driven by moving the hero through a zone, the second by calling
 * Damage at set times and reading the journal and the arm's angle.
 */
using Game.Tests.Support;
using Engine.Objects;
using Engine.Physics;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.UiScripts;
using Microsoft.Xna.Framework;
using static Game.Tests.LevelWorld.Scripting.ScriptingStage;

namespace Game.Tests.LevelWorld.Scripting;

public sealed class LevelEndAndLeverTests
{
    [Fact]
    public void A_child_collider_of_the_hero_finishes_the_level_once()
    {
        LevelEnd end = null!;
        using var s = new LevelSandbox(scene =>
        {
            TestScenes.AddLevelUi(scene);
            end = Zone<LevelEnd>(scene);
        }, hero: true, heroX: Outside);
        // Only a child collider can touch: the hero's own body stays out of the zone's layer.
        var feet = s.World.CreateObject("Feet", s.Hero.Object);
        feet.Layer = 11;
        feet.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.4f, 0.4f); c.IsTrigger = true; });
        // The feet sit on a layer of their own, so they keep touching the zone while the body is
        // ignored. This must be set before the first step into the zone.
        s.Physics.IgnoreLayerCollision(s.Hero.Object.Layer, Lanternwake.Environment.Templates.EnvironmentLayers.Triggers, true);

        Step(s, ZoneX);
        Step(s, Outside);
        // The second entry must not finish the level again, which the single log entry below
        // confirms.
        Step(s, ZoneX);

        Assert.True(end.isTriggered);
        Assert.Single(s.Logs.Errors, e => e.Contains("LevelEnd ShowVictoryCanvas"));
        Assert.True(LevelUIController.Instance!.IsVictoryCanvasShowed);
    }

    /// <summary>
    /// In the first row 0.1 and 0.55 come 0.1 s and 0.05 s after an accepted hit and are dropped,
    /// leaving 0, 0.25 and 0.5.
    /// </summary>
    [Theory]
    // Hit times in seconds → how many of them run the list; hits under 0.2 s after an accepted one are dropped.
    [InlineData(false, new[] { 0f, 0.1f, 0.25f, 0.5f, 0.55f }, 3)]
    [InlineData(true, new[] { 0f, 0.3f, 0.6f }, 1)]
    public void A_lever_runs_its_list_on_accepted_hits_and_swings_back_and_forth(bool firstHitOnly, float[] hits, int expectedRuns)
    {
        var journal = new List<string>();
        LeverArm lever = null!;
        SceneObject arm = null!;
        using var s = new LevelSandbox(scene =>
        {
            arm = scene.CreateObject("Arm");
            lever = scene.CreateObject("Lever").AddComponent<LeverArm>(l =>
            {
                l.arm = arm;
                l.zRotation = 30f;
                l.callOnlyOnFirstHit = firstHitOnly;
                l.callbles = new List<SceneObject?> { Action(scene, journal, "pulled") };
            });
        });
        s.Seconds(1f);
        float start = s.Now;
        var angles = new List<float>();

        foreach (float at in hits)
        {
            s.Seconds(start + at - s.Now);
            // Damage returns false for accepted and dropped hits alike, so the journal is what
            // tells them apart.
            Assert.False(lever.Damage(1f, "Sword"));
            angles.Add(MathF.Round(arm.Transform.EulerAngles.Z));
        }

        Assert.Equal(expectedRuns, journal.Count);
        // Accepted hits toggle the arm between -30 and 0, and dropped ones leave it: -30, still
        // -30, 0, -30, still -30.
        if (!firstHitOnly) Assert.Equal(new[] { -30f, -30f, 0f, -30f, -30f }, angles.Select(Normalise));
        Assert.False(lever.IsComponentActive());
    }

    /// <summary>
    /// Maps an angle above 180 to its negative equal, so 330 becomes -30 while 180 stays as it is.
    /// </summary>
    private static float Normalise(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
