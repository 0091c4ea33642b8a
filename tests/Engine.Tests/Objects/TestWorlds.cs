using Engine.Platform;
using Engine.Scenes;

namespace Engine.Tests.Objects;

internal static class TestWorlds
{
    /// <summary>A headless world with a quiet log and one empty scene loaded.</summary>
    public static World Make(int seed = 1)
    {
        var world = new World(new WorldOptions { Log = new Log(toConsole: false), RandomSeed = seed });
        world.Scenes.Register(new SceneDefinition(1, "Empty", _ => { }));
        world.Scenes.LoadNow(1);
        return world;
    }
}
