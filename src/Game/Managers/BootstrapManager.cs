using Engine.Objects;
using Engine.Time;
using Engine.UI;
using Lanternwake.Managers.Services.Ads;
using Lanternwake.Managers.Services.Backend;
using Lanternwake.Utils;

namespace Lanternwake.Managers;

/// <summary>
/// Starts the run from the first scene: configures the advert SDK's privacy dialog, applies the device language
/// on the very first launch, and loads the hub behind a progress bar while giving the remote options up to 5 s.
/// The hub takes over as soon as it has loaded, whether or not the options have arrived.
/// </summary>
public sealed class BootstrapManager : Component
{
    public const float RemoteConfigWaitSeconds = 5f;
    public const int DefaultHubScene = 13;

    /// <summary>The loading bar; optional (the progress is also readable as <see cref="Progress"/>).</summary>
    public UiSlider? slider;

    public string userAgreementUrl = "";
    public string privacyPolicyUrl = "";

    /// <summary>The hub load's progress as the bar shows it, 0..1.</summary>
    public float Progress { get; private set; }

    protected override void OnFirstFrame()
    {
        var log = World.Log;
        log.Info("BootstrapManager Start");
        World.Services.Set(new AdPrivacyConfiguration
        {
            userPrivacyDialogEnabled = true,
            userAgreementUrl = userAgreementUrl,
            privacyPolicyUrl = privacyPolicyUrl,
        });

        var gameData = GameData.Instance;
        if (!Singletons.IsLiveIn(gameData, World) || gameData.Data is null)
        {
            // The first scene must carry the game state; without it the run can still reach the hub.
            log.Error("BootstrapManager: no GameData with a save record in the first scene");
            StartRoutine(LoadHub(DefaultHubScene));
            return;
        }
        if (gameData.Data.firstEverGameLaunch) ApplyDeviceLanguage(gameData);
        StartRoutine(LoadHub(gameData.MainMenuLevel));
    }

    private void ApplyDeviceLanguage(GameData gameData)
    {
        var log = World.Log;
        log.Info("BootstrapManager OnFirstEverGameLaunch");
        var language = World.Device.Language;
        log.Info("BootstrapManager Language of the device: " + language);
        var localization = LocalizationManager.Instance;
        if (Singletons.IsLiveIn(localization, World)) localization.SetLanguage(language);
        gameData.Data.firstEverGameLaunch = false;
    }

    private IEnumerator<Wait> LoadHub(int hubScene)
    {
        World.Tweens?.KillAll();
        var configWait = BaseFirebaseManager.WaitConfigActual(World, RemoteConfigWaitSeconds);
        var load = World.Scenes.LoadAsync(hubScene);
        while (!load.IsDone || !configWait.IsCompleted)
        {
            Progress = Math.Clamp(load.Progress / 0.9f, 0f, 1f);
            if (Alive(slider)) slider!.Value = Progress;
            yield return Wait.NextFrame;
        }
    }
}
