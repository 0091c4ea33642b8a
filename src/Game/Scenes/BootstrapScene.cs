using Engine.Scenes;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;

namespace Lanternwake.Scenes;

/// <summary>
/// Build index 0: the start-up scene. The persistence manager and the game state come before anything that reads
/// the record; the run-long managers move to the kept scene at their creation.
/// </summary>
public static class BootstrapScene
{
    public const int BuildIndex = 0;
    public const string Name = "Bootstrap";

    public static SceneDefinition Definition() => new(BuildIndex, Name, Build);

    private static void Build(Scene scene)
    {
        var records = new SceneRecords(scene.World);
        var slider = LoadingBar.Add(scene);

        var bootstrapSettings = records.Bootstrap();
        scene.CreateObject("BootstrapManager").AddComponent<BootstrapManager>(b =>
        {
            b.slider = slider;
            b.userAgreementUrl = bootstrapSettings.userAgreementUrl;
            b.privacyPolicyUrl = bootstrapSettings.privacyPolicyUrl;
        });

        var persistenceSettings = records.DataPersistence();
        scene.CreateObject("DataPersistenceManager").AddComponent<DataPersistenceManager>(m => m.settings = persistenceSettings);

        GameStateObject.Add(scene, records);

        var fallbackRules = records.DefaultInterstitialAds();
        scene.CreateObject("GameManager").AddComponent<GameManager>(g => g.defaultIntersConfig = fallbackRules);
    }
}
