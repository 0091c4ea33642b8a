using Engine.Objects;
using Engine.Scenes;
using Engine.UI;
using Lanternwake.CoreComponents;
using Lanternwake.Enemy.StateMachine;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.UiScripts;
using Microsoft.Xna.Framework;

namespace Game.Tests.LevelRun;

/// <summary>Scene pieces for the kill-tracking, gold and respawn tests.</summary>
internal static class LevelRunKit
{
    /// <summary>
    /// An enemy as the templates lay it out, without a body or states: the root with the entity, a "Core" child with
    /// the hub, and the health and death components under it, so a kill switches the root off and a respawn brings
    /// it back where its first frame found it.
    /// </summary>
    public static Entity Enemy(Scene scene, string name, Vector2 at, SceneObject? parent = null, int coins = 0)
    {
        var root = scene.CreateObject(name, parent);
        root.Transform.Position = new Vector3(at, 0f);
        var entity = root.AddComponent<Entity>();
        var core = scene.CreateObject("Core", root);
        core.AddComponent<Core>();
        scene.CreateObject("Stats", core).AddComponent<Stats>();
        scene.CreateObject("Death", core).AddComponent<Death>(d => d.countOfCoinsToSpawn = coins);
        return entity;
    }

    public static void Kill(Entity enemy) => enemy.Core.Stats!.DecreaseHealth(1000f, "Hero");

    public static EnemyDeathTracker Tracker(Scene scene, EnemyDeathTracker.TrackerType kind, string name = "Tracker",
        Action<EnemyDeathTracker>? configure = null, SceneObject? parent = null) =>
        scene.CreateObject(name, parent).AddComponent<EnemyDeathTracker>(t =>
        {
            t.trackerType = kind;
            configure?.Invoke(t);
        });

    /// <summary>A kill counter whose text the test reads.</summary>
    public static EnemyDeathCounterUI Counter(Scene scene, string name, SceneObject? parent = null)
    {
        var widget = scene.CreateObject(name, parent);
        var text = scene.CreateObject("Text", widget).AddComponent<UiText>();
        return widget.AddComponent<EnemyDeathCounterUI>(c => c.enemiesDeathCountText = text);
    }

    public static string? TextOf(EnemyDeathCounterUI counter) => counter.enemiesDeathCountText!.Text;
}

/// <summary>A breakable thing that reports its death when told, as often as told.</summary>
internal sealed class TestDeathSource : Component, IDeath
{
    public event Action<SceneObject>? onHealthZero;

    /// <summary>Reports the death; a broken thing switches itself off, as a chest does.</summary>
    public void Break(bool switchOff = true)
    {
        onHealthZero?.Invoke(Object);
        if (switchOff) Object.Activate(false);
    }
}

/// <summary>A loot spawner that keeps the amount it was given.</summary>
internal sealed class TestSpawner : Component, ISpawn
{
    public int amount;
    public int assignments;

    public void SetTag() => Object.Tag = ISpawn.tag;

    public int GetDesiredGoldAmount() => amount;

    public void SetGoldSpawnAmount(int value)
    {
        amount = value;
        assignments++;
    }

    public void Spawn() { }
}
