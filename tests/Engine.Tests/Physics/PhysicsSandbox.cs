using Engine.Objects;
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Physics;

/// <summary>A headless world with physics and small builders for the shapes the tests need.</summary>
internal sealed class PhysicsSandbox
{
    public PhysicsSandbox()
    {
        World = new World(new WorldOptions { Log = new Log(toConsole: false) });
        Physics = new PhysicsWorld(World);
        World.Physics = Physics;
    }

    public World World { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>A static box (no body).</summary>
    public BoxCollider StaticBox(string name, Vector2 center, Vector2 size, int layer = 0, bool trigger = false)
    {
        var o = World.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = new Vector3(center, 0f);
        return o.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = trigger; });
    }

    /// <summary>A dynamic body with a box collider.</summary>
    public Body2D DynamicBox(string name, Vector2 center, Vector2 size, int layer = 0, float gravityScale = 1f)
    {
        var o = World.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = new Vector3(center, 0f);
        var body = o.AddComponent<Body2D>(b => { b.GravityScale = gravityScale; b.FixedRotation = true; });
        o.AddComponent<BoxCollider>(b => b.Size = size);
        return body;
    }

    public ContactRecorder Record(SceneObject o) => o.AddComponent<ContactRecorder>();

    /// <summary>Runs whole physics steps' worth of 1/50 s frames.</summary>
    public void Steps(int count) => World.Loop.RunFrames(count, 0.02f);

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / 0.02f));
}
