using Engine.Scenes;

namespace Engine.Physics;

/// <summary>The typed road from a world to its physics service.</summary>
public static class PhysicsWorldAccess
{
    /// <summary>The world's <see cref="Physics.PhysicsWorld"/>; throws when the host installed none.</summary>
    public static Physics.PhysicsWorld PhysicsWorld(this World world) =>
        world.Physics as Physics.PhysicsWorld
        ?? throw new InvalidOperationException("This world has no physics: install it with world.Physics = new PhysicsWorld(world).");

    /// <summary>The world's physics service, or null when it has none.</summary>
    public static Physics.PhysicsWorld? FindPhysicsWorld(this World world) => world.Physics as Physics.PhysicsWorld;
}
