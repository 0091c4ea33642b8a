using Engine.Objects;
using Engine.Physics;
using Lanternwake.Managers;
using Lanternwake.PlayerCharacter;
using Lanternwake.UiScripts;
using Lanternwake.Utils;

namespace Lanternwake.Environment.Shop;

/// <summary>
/// A shop stand's zone: walking in opens the weapon-shop window and shifts the camera; walking out closes it and
/// puts the saved weapons back in the hero's hands, so a weapon only tried on at the stand does not stay.
/// </summary>
public sealed class ShopActivator : Component
{
    public float cameraOffset = 1.5f;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.GetComponent<Player>() == null) return;
        SetCameraOffset(-cameraOffset);
        var ui = LevelCommonUI.Instance;
        if (Singletons.IsLiveIn(ui, World)) ui.ShowShop();
    }

    protected override void OnTriggerExited(Collider other)
    {
        var player = other.Object.GetComponent<Player>();
        if (player == null) return;
        SetCameraOffset(0f);
        var ui = LevelCommonUI.Instance;
        if (Singletons.IsLiveIn(ui, World)) ui.HideShop();
        var gameData = GameData.Instance;
        if (!Singletons.IsLiveIn(gameData, World) || gameData.Data is null) return;
        player.SetPrimaryWeapon(gameData.Data.currentMeleeWeaponId);
        player.SetSecondaryWeapon(gameData.Data.currentRangeWeaponId);
    }

    private void SetCameraOffset(float offset)
    {
        var camera = MainCameraScript.Instance;
        if (Singletons.IsLiveIn(camera, World)) camera.SetTrackedObjectOffsetWithDelay(offset);
    }
}
