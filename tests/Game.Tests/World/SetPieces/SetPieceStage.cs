using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Lanternwake.Environment.Templates;
using Microsoft.Xna.Framework;

namespace Game.Tests.LevelWorld.SetPieces;

/// <summary>Small builders for the set-piece tests: hero zones, lines and stand-in targets placed in a sandbox scene.</summary>
internal static class SetPieceStage
{
    /// <summary>A trigger box on the zones' layer centred at <paramref name="at"/>, carrying <typeparamref name="T"/>.</summary>
    public static T Zone<T>(Scene scene, Vector2 at, Vector2 size, Action<T>? set = null) where T : Component, new()
    {
        var obj = scene.CreateObject(typeof(T).Name);
        obj.Layer = EnvironmentLayers.Triggers;
        obj.Transform.Position = new Vector3(at, 0f);
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        return set is null ? obj.AddComponent<T>() : obj.AddComponent<T>(set);
    }

    /// <summary>A weightless dynamic box on <paramref name="layer"/>, which trigger zones notice.</summary>
    public static Collider Walker(Scene scene, int layer, Vector2 at)
    {
        var obj = scene.CreateObject("Walker");
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(at, 0f);
        obj.AddComponent<Body2D>(b => b.GravityScale = 0f);
        return obj.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.5f, 0.5f));
    }
}
