/*
 * Runs the foundation demo scene headless for three simulated seconds, takes the number of objects
 * under the particle pools as a baseline, then steps 300 more frames and expects the same number,
 * at least one camera shake on the way and a log without errors or warnings.
 */
using Engine.Objects;
using Engine.Platform;
using Engine.Scenes;
using Lanternwake.Pools;
using Lanternwake.Scenes;
using Lanternwake.Scenes.Demo;
using Lanternwake.UiScripts;
using Lanternwake.Utils;

namespace Game.Tests.Scenes;

/// <summary>The foundation demonstration runs clean: effects go back to their pools, the camera shakes, the panel shows.</summary>
public sealed class FoundationDemoTests
{
    [Fact]
    public void Pooled_effects_come_back_so_the_pools_stop_growing_while_the_camera_shakes_and_the_panel_slides_in()
    {
        var world = new World(new WorldOptions { Log = new Log(toConsole: false), ContentRoot = ContentLocator.Find(), RandomSeed = 3 });
        StandardServices.Install(world);
        GameScenes.Register(world);
        world.Scenes.LoadNow(FoundationDemoScene.BuildIndex);

        world.Loop.RunSeconds(3f);
        int madeAfterWarmUp = PooledEffects(world);
        Assert.True(madeAfterWarmUp > 0);
        bool shookMeanwhile = false;
        for (int i = 0; i < 300; i++)
        {
            world.Loop.RunFrame(1f / 60f);
            // Sampled after each frame and latched, since a shake may have run out again by the
            // time the loop ends.
            shookMeanwhile |= MainCameraScript.Instance!.ShakeTimeLeft > 0f;
        }

        Assert.Equal(madeAfterWarmUp, PooledEffects(world));
        Assert.True(shookMeanwhile);
        Assert.True(world.FindObjectOfType<UIAnimator>()!.IsUIActive);
        Assert.Equal(0, world.Log.Errors);
        Assert.Equal(0, world.Log.Warnings);
    }

    private static int PooledEffects(World world)
    {
        int count = 0;
        // Only direct children of a pool's object count, so an effect parented elsewhere is not in
        // the sum.
        foreach (var pool in world.FindObjectsOfType<ParticlePoolBase>()) count += pool.Object.Children.Count;
        return count;
    }
}
