using Engine.Objects;
using Engine.Physics;
using Lanternwake.PlayerCharacter;

namespace Lanternwake.Environment.TriggerCallables;

/// <summary>
/// Marks where, in the fourth level, an achievement check happens: the hero coming in at full health. No
/// achievement service exists yet, so the check grants nothing.
/// </summary>
public class AchivmentsUnlockerTrigger : Component
{
    public const int CheckedSceneIndex = 4;

    /// <summary>Whether the last entry qualified; kept so the check is observable until a grant exists.</summary>
    public bool lastEntryAtFullHealth;

    protected override void OnTriggerEntered(Collider other)
    {
        var player = other.Object.GetComponent<Player>();
        if (player == null) return;
        var scene = World.Scenes.ActiveScene;
        if (scene == null || scene.BuildIndex != CheckedSceneIndex) return;
        var stats = player.Core == null ? null : player.Core.Stats;
        lastEntryAtFullHealth = stats != null && stats.CurrentHealth == stats.MaxHealth;
    }

    /// <summary>The grant; nothing grants achievements in this build.</summary>
    public void UnlockAchivment(string achievementId) { }
}
