using Engine.Audio;
using Engine.Objects;
using Engine.Scenes;
using Lanternwake.Managers;
using Lanternwake.UiScripts;
using Lanternwake.Utils;

namespace Lanternwake.Environment.SetPieces;

/// <summary>
/// The cues the set pieces share: a localised pop-up message, a camera shake, a music change and positional or
/// flat sounds. Each one is skipped quietly when the scene lacks the service behind it.
/// </summary>
internal static class SetPieceCues
{
    /// <summary>Fades in the localised text of <paramref name="key"/> in the level UI's pop-up.</summary>
    public static void Popup(World world, string key)
    {
        var ui = LevelUIController.Instance;
        var localization = LocalizationManager.Instance;
        if (!Singletons.IsLiveIn(ui, world) || !Singletons.IsLiveIn(localization, world)) return;
        var text = localization.GetCurrentLocaleString(key);
        if (text is not null) ui.SetPopupMessageWithFadeIn(text);
    }

    public static void ShakeCamera(World world)
    {
        var camera = MainCameraScript.Instance;
        if (Singletons.IsLiveIn(camera, world)) camera.ShakeCamera();
    }

    public static void Music(World world, SoundClip? track)
    {
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, world)) sound.SetMusic(track);
    }

    public static void SoundAt(World world, Transform at, SoundClip? clip)
    {
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, world)) sound.PlayMovableSound(at, clip);
    }

    public static void Sound(World world, SoundClip? clip)
    {
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, world)) sound.PlayVFXSound(clip);
    }
}
