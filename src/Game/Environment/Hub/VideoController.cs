using Engine.Objects;
using Engine.Video;
using Lanternwake.Environment.WorldUI;
using Lanternwake.UiScripts;

namespace Lanternwake.Environment.Hub;

/// <summary>
/// The hub's video sign: its own clip plays on the sign, a tap on it leaves for the story scene, and a clip that ends
/// (or cannot play) takes the sign away.
/// </summary>
public sealed class VideoController : Component
{
    /// <summary>Where a tap on the sign leads.</summary>
    public const int TargetScene = 13;

    public SpriteTouchInputHandler? spriteTouchInputHandler;

    /// <summary>The sign's own clip player, taken on the first frame.</summary>
    public ClipPlayer? videoPlayer;

    private Action? playVideo;
    private Action<ClipPlayer>? videoEnded;

    protected override void OnFirstFrame()
    {
        videoPlayer = GetComponent<ClipPlayer>();
        if (videoPlayer != null) videoPlayer.Ended += videoEnded ??= OnVideoEnd;
        if (spriteTouchInputHandler == null)
        {
            World.Log.Error("SpriteTouchInputHandler reference is missing.");
            return;
        }
        spriteTouchInputHandler.onSpriteInput += playVideo ??= PlayVideo;
    }

    protected override void OnDestroyed()
    {
        if (spriteTouchInputHandler != null && playVideo is not null) spriteTouchInputHandler.onSpriteInput -= playVideo;
    }

    public void PlayVideo()
    {
        var menu = MainMenu.Instance;
        if (menu == null) return;
        menu.LoadLevel(TargetScene);
    }

    public void OnVideoEnd(ClipPlayer player)
    {
        World.Log.Info("Video ended.");
        Object.Activate(false);
    }
}
