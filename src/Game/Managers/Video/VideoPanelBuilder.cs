using Engine.Scenes;
using Engine.Objects;
using Engine.Rendering.Text;
using Engine.UI;
using Engine.Video;
using Lanternwake.UiScripts;
using Microsoft.Xna.Framework;

namespace Lanternwake.Managers.Video;

/// <summary>
/// Assembles a level's cutscene panel: a full-screen canvas above every other one, carrying the
/// <see cref="VideoManager"/>, its clip player and its panel animator; inside it a black backdrop, the video
/// image, the subtitle line along the bottom and a skip button in the top-right corner. The panel fades in and
/// out as a whole.
/// <para>
/// The panel is built active so that the manager registers when the scene starts; the level UI switches it off
/// on its first frame (its cutscene panel), and <see cref="VideoManager.SetVideo(string, Action?, Action?)"/>
/// switches it on again.
/// </para>
/// </summary>
public static class VideoPanelBuilder
{
    public const string PanelName = "CutscenePanel";

    /// <summary>Above the level's own canvases, the loading screen included.</summary>
    public const int CanvasSortOrder = 100;

    public const float FadeSeconds = 0.4f;
    public const float SubtitleFontSize = 44f;

    /// <summary>A language-free skip mark, so the button needs no string table.</summary>
    public const string SkipLabel = "»";

    public static readonly Vector2 DesignResolution = new(1920, 1080);
    public static readonly Vector2 SkipButtonSize = new(140, 90);
    public static readonly Vector2 SkipButtonInset = new(-40, -40);
    public static readonly Color SkipButtonColor = new(0, 0, 0, 150);

    /// <summary>Builds the panel in the scene and gives its manager.</summary>
    public static VideoManager Add(Scene scene)
    {
        var panel = scene.CreateObject(PanelName);
        panel.AddComponent<UiCanvas>(c =>
        {
            c.DesignResolution = DesignResolution;
            c.MatchHeight = 0.5f;
            c.SortOrder = CanvasSortOrder;
        });

        var fader = scene.CreateObject("Fader", panel);
        var faderRect = fader.AddComponent<UiRect>();
        faderRect.FillParent();
        fader.AddComponent<UiGroup>();

        var backdrop = scene.CreateObject("Backdrop", fader);
        backdrop.AddComponent<UiRect>().FillParent();
        backdrop.AddComponent<UiImage>(i => i.Color = Color.Black);

        var image = AddVideoImage(scene, fader);
        var subtitles = AddSubtitles(scene, fader);
        var skip = AddSkipButton(scene, fader);

        panel.AddComponent<ClipPlayer>();
        panel.AddComponent<UIAnimator>(a => a.animations.Add(new UIMovingAnimationData
        {
            element = faderRect,
            isFadeAnimation = true,
            startTargetAlphaChannel = 0f,
            endTargetAlphaChannel = 1f,
            duration = FadeSeconds,
        }));
        var manager = panel.AddComponent<VideoManager>(m =>
        {
            m.rawImage = image;
            m.subtitlesText = subtitles;
        });
        skip.Clicked.Add(manager.OnClickStopVideo);
        return manager;
    }

    // Black until a clip is shown on it, so a clip that cannot open shows no white flash.
    private static UiImage AddVideoImage(Scene scene, SceneObject parent)
    {
        var video = scene.CreateObject("Video", parent);
        video.AddComponent<UiRect>(r => r.ExtraSize = DesignResolution);
        return video.AddComponent<UiImage>(i =>
        {
            i.Color = Color.Black;
            i.IsHitTarget = false;
        });
    }

    private static UiText AddSubtitles(Scene scene, SceneObject parent)
    {
        var line = scene.CreateObject("Subtitles", parent);
        line.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = new Vector2(0.1f, 0.04f);
            r.AnchorMax = new Vector2(0.9f, 0.2f);
            r.ExtraSize = Vector2.Zero;
        });
        return line.AddComponent<UiText>(t =>
        {
            t.FontSize = SubtitleFontSize;
            t.AlignX = HorizontalAlignment.Center;
            t.AlignY = VerticalAlignment.Bottom;
            t.Color = Color.White;
            t.IsHitTarget = false;
        });
    }

    private static UiButton AddSkipButton(Scene scene, SceneObject parent)
    {
        var button = scene.CreateObject("SkipButton", parent);
        button.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = Vector2.One;
            r.Pivot = Vector2.One;
            r.AnchoredPosition = SkipButtonInset;
            r.ExtraSize = SkipButtonSize;
        });
        button.AddComponent<UiImage>(i => i.Color = SkipButtonColor);

        var label = scene.CreateObject("Label", button);
        label.AddComponent<UiRect>().FillParent();
        label.AddComponent<UiText>(t =>
        {
            t.Text = SkipLabel;
            t.FontSize = SkipButtonSize.Y * 0.8f;
            t.AlignX = HorizontalAlignment.Center;
            t.AlignY = VerticalAlignment.Middle;
            t.Color = Color.White;
            t.IsHitTarget = false;
        });
        return button.AddComponent<UiButton>();
    }
}
