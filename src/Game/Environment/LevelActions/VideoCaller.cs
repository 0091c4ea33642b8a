using Engine.Objects;
using Lanternwake.Configs;
using Lanternwake.DataPersistence;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.Interfaces;
using Lanternwake.Managers;
using Lanternwake.Utils;

namespace Lanternwake.Environment.LevelActions;

/// <summary>
/// Plays a cutscene: <see cref="onShowCompletedCallables"/> run as the video ends, <see cref="CallableCaller.callables"/>
/// once its panel has gone. A config wins over a bare clip. A skipping caller plays nothing when the level was
/// reached from the previous one.
/// </summary>
public class VideoCaller : CallableCaller, ICallable
{
    public const string SkipMessage = "Skip enterCutscene because from prev level";

    public bool isSkippingCutscene;
    public string? cutsceneClip;
    public CutsceneConfig? cutsceneConfig;
    public List<SceneObject?>? onShowCompletedCallables;

    private Action? hiddenCallback;
    private Action? endCallback;

    public VideoManager? cutsceneManager => VideoManager.Instance;

    public void ExecuteOnCall()
    {
        if (isSkippingCutscene && !IsFromMainMenu())
        {
            World.Log.Info(SkipMessage);
            return;
        }
        var video = cutsceneManager;
        if ((cutsceneConfig == null && string.IsNullOrEmpty(cutsceneClip)) || !Singletons.IsLiveIn(video, World)) return;
        hiddenCallback ??= CallCallables;
        endCallback ??= () => CallCallables(onShowCompletedCallables);
        if (cutsceneConfig != null) video.SetVideo(cutsceneConfig, hiddenCallback, endCallback);
        else video.SetVideo(cutsceneClip!, hiddenCallback, endCallback);
    }

    private bool IsFromMainMenu()
    {
        var persistence = DataPersistenceManager.Instance;
        return Singletons.IsLiveIn(persistence, World) && persistence.betweenScenesData.isFromMainMenu;
    }
}
