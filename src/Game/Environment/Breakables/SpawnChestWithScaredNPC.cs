using Engine.Objects;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.Pools;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.Breakables;

/// <summary>
/// A chest that hides a frightened character instead of loot: breaking it throws the character out to a random
/// side, free in the world, with a floating "catch him" in green.
/// </summary>
public sealed class SpawnChestWithScaredNPC : SpawnChest
{
    public const string CatchMessageId = "catch_him_msg_id";

    public static readonly Color MessageColor = new(0f, 1f, 0f, 1f);

    public SceneObject? scaredNPC;
    public Vector2 knockbackAnge;
    public float knockbackStrengh;

    protected override void OnFirstFrame()
    {
        if (scaredNPC != null) scaredNPC.Activate(false);
    }

    public override void Spawn()
    {
        if (scaredNPC == null) return;
        scaredNPC.Activate(true);
        scaredNPC.SetParent(null);
        var target = scaredNPC.GetComponentInChildren<IDamageable>();
        if (target is null) return;
        target.Knockback(knockbackAnge, knockbackStrengh, World.Random.Range(0, 2) == 0 ? 1 : -1);
        ShowMessage();
    }

    private void ShowMessage()
    {
        var popups = PopupTextPool.Instance;
        if (!Singletons.IsLiveIn(popups, World)) return;
        var localization = LocalizationManager.Instance;
        string text = Singletons.IsLiveIn(localization, World) ? localization.GetCurrentLocaleString(CatchMessageId) ?? "" : "";
        popups.GetFromPool(Transform, text, MessageColor);
    }
}
