using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

internal static class RenderWorlds
{
    /// <summary>A headless world with one empty scene; the log is quiet but still counts.</summary>
    public static World Make(string? contentRoot = null)
    {
        var world = new World(new WorldOptions { Log = new Log(toConsole: false), RandomSeed = 3, ContentRoot = contentRoot ?? "content" });
        world.Scenes.Register(new SceneDefinition(1, "Render", _ => { }));
        world.Scenes.LoadNow(1);
        return world;
    }

    /// <summary>An orthographic view of ±5 units around the origin on a 1000 × 1000 screen: 100 px per unit.</summary>
    public static WorldView SquareView(float halfHeight = 5f) =>
        WorldView.Orthographic(new Vector3(0f, 0f, -10f), halfHeight, new Point(1000, 1000));

    public static Sprite Square(string texture = "sprites/box.png", int pixels = 32, float ppu = 32f) =>
        new(texture, new Rectangle(0, 0, pixels, pixels), new Vector2(0.5f, 0.5f), ppu);
}
