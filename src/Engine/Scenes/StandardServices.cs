using Engine.Animation;
using Engine.Physics;
using Engine.Tweens;

namespace Engine.Scenes;

/// <summary>Fills a new world's service slots with the engine's own tween runner, physics world and animation system.</summary>
public static class StandardServices
{
    public static World Install(World world)
    {
        world.Tweens ??= new TweenRunner(world);
        world.Physics ??= new PhysicsWorld(world);
        world.Animation ??= new AnimationSystem(world);
        return world;
    }
}
