/*
 * Passes scene definitions to the world's registry one at a time, with the numbered levels coming
 * from a loop and the demo families from their Definitions lists.
 */
using Engine.Scenes;

namespace Lanternwake.Scenes;

/// <summary>Registers the game's scenes with a world, by build index.</summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(BootstrapScene.Definition());
        world.Scenes.Register(LevelOneScene.Definition());
        // Both bounds are inclusive; level one has its own definition, registered separately
        // above.
        for (int n = LevelScene.FirstIndex; n <= LevelScene.LastIndex; n++) world.Scenes.Register(LevelScene.Definition(n));
        world.Scenes.Register(HubScene.Definition());
        world.Scenes.Register(Demo.FoundationDemoScene.Definition());
        world.Scenes.Register(Demo.HazardSandboxScene.Definition());
        foreach (var showcase in Demo.UiScreensDemoScene.Definitions()) world.Scenes.Register(showcase);
        foreach (var kind in Demo.EnemyKindsDemoScene.Definitions()) world.Scenes.Register(kind);
    }
}
