using Engine.Objects;
using Engine.Scenes;
using Game.Tests.Player;
using Game.Tests.Support;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.Managers.Services.Ads;
using Lanternwake.Managers.Services.Analytics;
using System.Text.Json;
using Lanternwake.UiScripts;
using Lanternwake.UiScripts.Builders;
using Microsoft.Xna.Framework;
using Hero = Lanternwake.PlayerCharacter.Player;

namespace Game.Tests.UiScripts.Level;

/// <summary>
/// The real hero on a floor in a level with its whole interface, the respawn service (a safe spot and a bonfire
/// apart, so the two ways back land in different places) and an advert manager over a fake provider.
/// </summary>
internal sealed class ReviveLevel : IDisposable
{
    public static readonly Vector2 HeroStart = new(6, 1.5f);
    public static readonly Vector2 SafeSpot = new(9, 1.5f);
    public static readonly Vector3 BonfireAt = new(3, 2, 0);

    private static readonly string[] Floor =
    {
        "..............................",
        "..............................",
        "..............................",
        "##############################",
    };

    private readonly HeroSandbox sandbox;

    public ReviveLevel(int coins = 10, int price = 5)
    {
        Record.currentCoinsCount = coins;
        Record.currentCostOfRevive = price;
        sandbox = new HeroSandbox(Floor, HeroStart, extra: scene =>
        {
            GameData = TestScenes.AddGameData(scene);
            GameData.LoadData(Record);
            Screens = ScreensBuilder.AddToLevel(scene);
            var bonfire = scene.CreateObject("Bonfire");
            bonfire.Transform.Position = BonfireAt;
            Bonfire = bonfire.Transform;
            var revivePoint = scene.CreateObject("RevivePoint").Transform;
            Respawn = scene.CreateObject("Respawn").AddComponent<RespawnManager>(r =>
            {
                r.reviveSpawnPos = revivePoint;
                r.defaultSpawnPos = bonfire.Transform;
            });
            scene.CreateObject("Analytics").AddComponent<AnalyticsEventsSender>();
            var ads = scene.CreateObject("Ads");
            Ads = ads.AddComponent<FakeAdProvider>();
            ads.AddComponent<AdManager>(m =>
            {
                m.configuredProviders.Add(new AdManager.ProviderConfigValue { key = "fake", value = Ads });
                m.defaultProviderKey = "fake";
            });
        });
        Respawn.SetCurrentCheckPointSpawn(Bonfire);
        Respawn.SetReviveSpawnPos(SafeSpot);
    }

    public DataPersistenceGameData Record { get; } = new("Level_1", 12, "unarmed_melee", "toxicball_spell") { levelsBeforeAds = 1000 };

    public GameData GameData { get; private set; } = null!;

    public LevelScreens Screens { get; private set; } = null!;

    public RespawnManager Respawn { get; private set; } = null!;

    public FakeAdProvider Ads { get; private set; } = null!;

    public Transform Bonfire { get; private set; } = null!;

    public HeroSandbox S => sandbox;

    public Hero Hero => sandbox.Player;

    public SceneObject HeroObject => sandbox.Hero;

    public World World => sandbox.World;

    public LogRecorder Logs => sandbox.Logs;

    public ReviveUI Offer => Screens.Level!.reviveUI!.GetComponent<ReviveUI>()!;

    /// <summary>The analytics events sent so far, by name, in order.</summary>
    public List<string> Events()
    {
        string path = World.Data!.File("analytics.jsonl");
        if (!File.Exists(path)) return new List<string>();
        return File.ReadAllLines(path).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            return json.RootElement.GetProperty("event").GetString()!;
        }).ToList();
    }

    /// <summary>Kills the hero and runs until the offer is open.</summary>
    public void DieAndWaitForOffer()
    {
        Hero.Core.Combat!.DamageWithoutEffects(1000f, "Saw");
        sandbox.Until(() => Offer.Object.ActiveSelf, 60);
    }

    /// <summary>Real-time frames, enough for the panel to close and the respawn to happen once time runs.</summary>
    public void Settle() => sandbox.Frames(90);

    public void Dispose() => sandbox.Dispose();
}
