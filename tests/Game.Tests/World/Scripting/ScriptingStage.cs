using Engine.Objects;
using Engine.Physics;
using Engine.Scenes;
using Lanternwake.Interfaces;
using Microsoft.Xna.Framework;

namespace Game.Tests.LevelWorld.Scripting;

/// <summary>An action that writes its name into a shared journal, so a test reads the order the actions ran in.</summary>
internal sealed class JournalAction : Component, ICallable
{
    public List<string> journal = null!;
    public string entry = "";

    public void ExecuteOnCall() => journal.Add(entry);
}

/// <summary>Placing helpers for the scripting tests, on top of the level sandbox.</summary>
internal static class ScriptingStage
{
    public const float ZoneX = 6f;
    public const float Outside = -4f;

    /// <summary>An object carrying a journal action.</summary>
    public static SceneObject Action(Scene scene, List<string> journal, string entry)
    {
        var obj = scene.CreateObject("Action_" + entry);
        obj.AddComponent<JournalAction>(a =>
        {
            a.journal = journal;
            a.entry = entry;
        });
        return obj;
    }

    /// <summary>A trigger zone standing on the floor at <paramref name="x"/>, carrying <typeparamref name="T"/>.</summary>
    public static T Zone<T>(Scene scene, float x = ZoneX, Action<T>? configure = null) where T : Component, new()
    {
        var zone = scene.CreateObject("Zone");
        zone.Layer = Lanternwake.Environment.Templates.EnvironmentLayers.Triggers;
        zone.Transform.Position = new Vector3(x, LevelSandbox.FloorTop + 1.5f, 0f);
        zone.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(2f, 3f);
            c.IsTrigger = true;
        });
        return zone.AddComponent<T>(configure ?? (_ => { }));
    }

    /// <summary>Puts the hero in the zone (or out of it) and lets the contact arrive.</summary>
    public static void Step(LevelSandbox s, float x)
    {
        s.PutHero(x);
        s.Frames(3);
    }
}
