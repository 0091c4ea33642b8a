using System.Globalization;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Engine.Video;
using Lanternwake.Configs;
using Lanternwake.Managers.Video;
using Lanternwake.UiScripts;
using Lanternwake.Utils;
using Microsoft.Xna.Framework;

namespace Lanternwake.Managers;

/// <summary>
/// Plays the level's cutscene videos full-screen over the game, with subtitles typed one character a frame at
/// their times. While a video plays the player's input is off and the scene's sounds are muted; at the end of
/// the clip or on the skip button both come back, the caller hears <c>onShowCompleted</c>, the panel hides, and
/// once it has hidden the caller hears <c>onUIHided</c>. A video reports its stop once, however many skips and
/// ends arrive, and a clip that cannot be decoded ends at once so the level goes on. Lives on the panel object
/// beside its <see cref="ClipPlayer"/> and <see cref="UIAnimator"/>.
/// </summary>
public sealed class VideoManager : SceneSingleton<VideoManager>
{
    public const string ComponentsMissingMessage = "Components are not found.";
    public const string PlayerMissingMessage = "VideoPlayer component not found.";

    /// <summary>The image that shows the clip's frames.</summary>
    public UiImage? rawImage;

    /// <summary>The text the subtitles are typed into.</summary>
    public UiText? subtitlesText;

    private ClipPlayer? player;
    private UIAnimator? animator;
    private CutsceneLock? cutsceneLock;
    private Action? onUIHided;
    private Action? onShowCompleted;
    private bool isVideoRunning;

    /// <summary>The clip player on this object, looked up when first needed.</summary>
    public ClipPlayer? videoPlayer
    {
        get
        {
            if (!Alive(player)) player = GetComponent<ClipPlayer>();
            return player;
        }
    }

    /// <summary>The panel animator on this object, looked up when first needed.</summary>
    public UIAnimator? UIanimator
    {
        get
        {
            if (!Alive(animator)) animator = GetComponent<UIAnimator>();
            return animator;
        }
    }

    /// <summary>A video has started and has not stopped yet.</summary>
    public bool IsVideoRunning => isVideoRunning;

    private CutsceneLock Lock => cutsceneLock ??= new CutsceneLock(World);

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!HasComponents()) World.Log.Error(ComponentsMissingMessage);
    }

    protected override void OnFirstFrame()
    {
        var clip = videoPlayer;
        if (clip != null) clip.Ended += OnClipEnded;
    }

    // Only a panel switched off from outside gets here mid-video (the hide itself comes after the stop): hand
    // input and sound back rather than leave the level frozen and silent.
    protected override void OnDisabled()
    {
        if (!isVideoRunning) return;
        isVideoRunning = false;
        Lock.Release();
        if (!IsDestroyPending) World.Log.Warning("Cutscene panel '" + Name + "' was switched off while its video played");
    }

    protected override void OnDestroyed()
    {
        var clip = player;
        if (Alive(clip)) clip!.Ended -= OnClipEnded;
    }

    /// <summary>Plays the config's clip with its subtitles.</summary>
    /// <param name="onUIHided">Called once the panel has hidden after the video.</param>
    /// <param name="onShowCompleted">Called when the video stops (its end or the skip).</param>
    public void SetVideo(CutsceneConfig? config, Action? onUIHided, Action? onShowCompleted)
    {
        if (config is null)
        {
            World.Log.Error("Cutscene panel '" + Name + "' was asked to play without a cutscene config");
            return;
        }
        if (!Play(config.cutsceneClip, onUIHided, onShowCompleted)) return;
        _ = StartSubtitles(config.subtitles);
    }

    /// <summary>Plays a bare clip (a content path) without subtitles.</summary>
    public void SetVideo(string videoClip, Action? onUIHided, Action? onShowCompleted) =>
        Play(videoClip, onUIHided, onShowCompleted);

    /// <summary>The skip button: stops the video now.</summary>
    public void OnClickStopVideo()
    {
        if (videoPlayer == null)
        {
            World.Log.Error(PlayerMissingMessage);
            return;
        }
        StopVideo();
    }

    /// <summary>
    /// Types the entries into <see cref="subtitlesText"/> at their times. The sequence runs on after the video
    /// stops and ends only with its last entry, a missing text or the end of this panel or its text.
    /// </summary>
    public Task StartSubtitles(IReadOnlyList<CutsceneConfig.SubtitleData>? subtitles)
    {
        var text = subtitlesText;
        if (!Alive(text) || subtitles is null) return Task.CompletedTask;
        return new SubtitleSequence(World, text!, Localise, LifetimeToken).Start(subtitles);
    }

    private bool Play(string clipPath, Action? hided, Action? showCompleted)
    {
        Object.Activate(true);
        if (!HasComponents())
        {
            World.Log.Error(ComponentsMissingMessage);
            return false;
        }
        onUIHided = hided;
        onShowCompleted = showCompleted;
        UIanimator!.ShowUI();
        BeginVideo(clipPath);
        return true;
    }

    private void BeginVideo(string clipPath)
    {
        var clip = videoPlayer!;
        clip.ClipPath = clipPath;
        Lock.Engage();
        isVideoRunning = true;
        bool tablet = IsTablet();
        var device = World.Device;
        World.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"is tablet {tablet}, {device.ScreenWidth}x{device.ScreenHeight}, ({device.ScreenWidth}, {device.ScreenHeight})"));
        if (clip.IsLoaded) ShowOnImage(clip, tablet);
        else World.Log.Warning("Cutscene clip '" + clipPath + "' cannot play; the video ends at once");
        clip.Play();
        if (clip.IsActiveAndEnabled) return;
        // A switched-off player would never report an end, and the level would wait for it for ever.
        World.Log.Warning("Cutscene panel '" + Name + "' cannot play: its clip player is switched off");
        StopVideo();
    }

    /// <summary>Points the image at the clip's frames and sizes it to the screen.</summary>
    private void ShowOnImage(ClipPlayer clip, bool tablet)
    {
        var image = rawImage;
        if (!Alive(image)) return;
        image!.Sprite = new Sprite(clip.TexturePath, new Rectangle(0, 0, clip.Width, clip.Height), new Vector2(0.5f), 1f);
        image.Color = Color.White;
        var rect = image.GetComponent<UiRect>();
        if (rect == null) return;
        rect.Size = VideoSurfaceFit.SizeFor(clip.Width, clip.Height, ScreenSize(rect), tablet);
    }

    /// <summary>The screen in the image's canvas units (the canvas may be scaled to a design resolution).</summary>
    private Vector2 ScreenSize(UiRect rect)
    {
        var canvas = rect.Canvas;
        if (canvas != null) return canvas.CanvasSize;
        return new Vector2(World.Device.ScreenWidth, World.Device.ScreenHeight);
    }

    private void OnClipEnded(ClipPlayer clip) => StopVideo();

    private void StopVideo()
    {
        if (!isVideoRunning) return;
        isVideoRunning = false;
        var clip = videoPlayer;
        if (clip != null) clip.Stop();
        Lock.Release();
        var shown = onShowCompleted;
        var hided = onUIHided;
        if (shown is not null) World.Guard(this, "video stopped callback", shown);
        HidePanel(() =>
        {
            if (clip != null) clip.ClearTarget();
            if (hided is not null) World.Guard(this, "panel hidden callback", hided);
        });
    }

    private void HidePanel(Action onHidden)
    {
        var panelAnimator = UIanimator;
        if (panelAnimator != null)
        {
            panelAnimator.HideUI(onHidden);
            return;
        }
        Object.Activate(false);
        onHidden();
    }

    private bool HasComponents() => videoPlayer != null && UIanimator != null;

    private bool IsTablet()
    {
        var gameData = GameData.Instance;
        return Singletons.IsLiveIn(gameData, World) && gameData.IsTablet();
    }

    private string? Localise(string key)
    {
        var localization = LocalizationManager.Instance;
        return Singletons.IsLiveIn(localization, World) ? localization.GetNpcDialoguesLocaleString(key) : null;
    }
}
