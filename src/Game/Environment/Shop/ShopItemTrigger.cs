using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter;
using Lanternwake.UiScripts;
using Lanternwake.Utils;

namespace Lanternwake.Environment.Shop;

/// <summary>A weapon on display at a stand: stepping onto it puts the weapon in the hero's hands for a try and selects it in the shop window.</summary>
public sealed class ShopItemTrigger : Component
{
    public const float TakeVolume = 0.3f;

    /// <summary>Weapon id, such as "magic_sword".</summary>
    public string itemId = "";
    public SoundClip? takeSound;

    /// <summary>The item is a spell, not a melee weapon.</summary>
    public bool isRangeWeapon;

    protected override void OnTriggerEntered(Collider other)
    {
        var player = other.Object.GetComponent<Player>();
        if (player == null) return;
        if (isRangeWeapon) player.SetSecondaryWeapon(itemId);
        else player.SetPrimaryWeapon(itemId);
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayVFXSound(takeSound, TakeVolume);
        var ui = LevelCommonUI.Instance;
        if (Singletons.IsLiveIn(ui, World)) ui.SetItemToShop(itemId);
    }
}
