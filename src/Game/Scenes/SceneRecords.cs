/*
 * Gives scene-building code typed access to designer records through one shared RecordLoader. Each
 * method pairs a record name with the type it is read as and asks the loader again on every call,
 * since no result is kept here.
 */
using Engine.Scenes;
using Lanternwake.Configs;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Ads;
using Lanternwake.Utils;

namespace Lanternwake.Scenes;

/// <summary>The designer records the scene shells read, by record name under content/records.</summary>
public sealed class SceneRecords
{
    public const string TokensConfigName = "TokensConfig";
    public const string DataPersistenceName = "DataPersistenceManager";
    public const string BootstrapName = "BootstrapManager";
    public const string DefaultInterstitialAdsName = "DefaultInterstitialAdsConfig";

    private readonly RecordLoader loader;

    /// <summary>
    /// Only the content root and the log are taken from the world; the world itself is not stored.
    /// </summary>
    public SceneRecords(World world) => loader = new RecordLoader(world.ContentRoot, world.Log);

    public TokensConfig TokensConfig() => loader.Load<TokensConfig>(TokensConfigName);

    public DataPersistenceSettings DataPersistence() => loader.Load<DataPersistenceSettings>(DataPersistenceName);

    public BootstrapSettings Bootstrap() => loader.Load<BootstrapSettings>(BootstrapName);

    public AdManager.InterstitialAdsConfig DefaultInterstitialAds() => loader.Load<AdManager.InterstitialAdsConfig>(DefaultInterstitialAdsName);
}
