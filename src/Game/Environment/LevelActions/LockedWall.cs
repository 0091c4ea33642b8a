using Engine.Audio;
using Engine.Objects;
using Engine.Tweens;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.UiScripts;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Environment.LevelActions;

/// <summary>
/// A locked wall that opens: a message, a shake and a rumble, its sign goes, and the wall slides up by
/// <see cref="yOffset"/> over <see cref="transitionTime"/>; at the top it disappears unless <see cref="setActiveObject"/>.
/// </summary>
public class LockedWall : Component, ICallable
{
    public const string DoorOpenMessageId = "door_open_msg_id";
    public const float WallsUpVolume = 0.4f;

    public int yOffset = 4;
    public SceneObject? billboard;
    public SoundClip? wallsUpSound;
    public bool showPopupText = true;
    public float transitionTime = 1f;
    public bool setActiveObject;

    public void ExecuteOnCall()
    {
        if (showPopupText) ShowMessage();
        var camera = MainCameraScript.Instance;
        if (Singletons.IsLiveIn(camera, World)) camera.ShakeCamera();
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayVFXSound(wallsUpSound, WallsUpVolume);
        if (billboard != null) billboard.Activate(false);
        var p = Transform.Position;
        Transform.TweenPosition(new Vector3(p.X, p.Y + yOffset, 0f), transitionTime)
            .WhenFinished(() => Object.Activate(setActiveObject));
    }

    private void ShowMessage()
    {
        var localization = LocalizationManager.Instance;
        var ui = LevelUIController.Instance;
        if (!Singletons.IsLiveIn(localization, World) || !Singletons.IsLiveIn(ui, World)) return;
        ui.SetPopupMessageWithFadeIn(localization.GetCurrentLocaleString(DoorOpenMessageId) ?? "");
    }
}
