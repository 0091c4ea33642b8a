using Engine.Scenes;

namespace Lanternwake.Scenes;

/// <summary>Registers the game's scenes with a world, by build index.</summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(BootstrapScene.Definition());
        world.Scenes.Register(LevelOneScene.Definition());
        world.Scenes.Register(HubScene.Definition());
        world.Scenes.Register(Demo.FoundationDemoScene.Definition());
    }
}
