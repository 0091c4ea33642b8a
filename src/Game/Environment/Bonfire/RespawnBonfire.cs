using System.Globalization;
using Engine.Objects;
using Engine.Physics;
using Engine.Time;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter;
using Lanternwake.Pools;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Bonfire;

/// <summary>
/// The level's checkpoint. The hero walking in lights the fire for good and makes it the respawn point; while the
/// hero stays, health and mana come back a little every <see cref="healInterval"/>, each heal that took effect
/// shown as a floating "+1". One heal loop runs at a time, so stepping out and back in does not speed it up.
/// </summary>
public sealed class RespawnBonfire : Component
{
    public static readonly Color HealthColor = new(1f, 0f, 0f, 1f);
    public static readonly Color ManaColor = new(0f, 1f, 1f, 1f);

    /// <summary>The fire, inactive until first lit.</summary>
    public SceneObject? flame;

    public float healthHealAmount = 1f;
    public float manaHealAmount = 1f;
    public float healInterval = 1f;

    public Player? player;
    public IHealable? healable;

    private Routine? healLoop;

    protected override void OnTriggerEntered(Collider other)
    {
        var entering = other.Object.GetComponent<Player>();
        if (entering == null) return;
        player = entering;
        healable = entering.GetComponentInChildren<IHealable>();
        if (flame != null) flame.Activate(true);
        if (healLoop is null || healLoop.IsDone) healLoop = StartRoutine(HealLoop());
        var respawn = RespawnManager.Instance;
        if (Singletons.IsLiveIn(respawn, World)) respawn.SetCurrentCheckPointSpawn(Transform);
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Object.GetComponent<Player>() == null) return;
        healable = null;
        player = null;
    }

    private IEnumerator<Wait> HealLoop()
    {
        while (healable is not null && player != null)
        {
            if (healable.Heal(healthHealAmount)) Show(healthHealAmount, HealthColor);
            if (healable.ManaHeal(manaHealAmount)) Show(manaHealAmount, ManaColor);
            yield return Wait.Seconds(healInterval);
        }
    }

    private void Show(float amount, Color color)
    {
        var popups = PopupTextPool.Instance;
        if (!Singletons.IsLiveIn(popups, World) || player == null) return;
        popups.GetFromPoolWithRandom(player.Transform.Position, string.Format(CultureInfo.InvariantCulture, "+{0}", amount), color);
    }
}
