using Engine.Objects;
using Lanternwake.Enemy.Kinds.Boss;
using Microsoft.Xna.Framework;

namespace Game.Tests.Enemies.Kinds;

/// <summary>Boss set-up for the arena: the real template from the shipped records, which <c>tune</c> may change first.</summary>
internal static class BossKit
{
    public static NPC_07 Spawn(EnemyArena arena, Vector2 feet, Action<NPC_07Records>? tune = null, Action<NPC_07>? configure = null)
    {
        var records = NPC_07Records.Load(arena.World);
        tune?.Invoke(records);
        var root = arena.World.Instantiate(NPC_07Template.Create(records), new Vector3(feet, 0f));
        var boss = root.GetComponent<NPC_07>()!;
        configure?.Invoke(boss);
        return boss;
    }

    public static int Orbs(EnemyArena arena) =>
        arena.World.FindObjectsOfType<Lanternwake.Projectiles.EnemyProjectile>(includeInactive: true).Count;
}
