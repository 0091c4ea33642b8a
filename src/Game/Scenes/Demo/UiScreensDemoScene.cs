using Engine.Scenes;
using Lanternwake.Scenes.Common;
using Lanternwake.UiScripts.Builders;

namespace Lanternwake.Scenes.Demo;

/// <summary>
/// Build indices 911 to 913: the hub menu, the weapon shop and the pattern lock on their own over the village
/// backdrop, with a sample save record. Not part of the road; opened with <c>--scene N</c> for a look at a screen.
/// </summary>
public static class UiScreensDemoScene
{
    public const int HubMenuIndex = 911;
    public const int ShopIndex = 912;
    public const int PatternLockIndex = 913;

    public static IEnumerable<SceneDefinition> Definitions()
    {
        yield return new SceneDefinition(HubMenuIndex, "Hub menu showcase", HubMenu);
        yield return new SceneDefinition(ShopIndex, "Shop showcase", Shop);
        yield return new SceneDefinition(PatternLockIndex, "Pattern lock showcase", PatternLock);
    }

    private static void Stage(Scene scene)
    {
        GameStateObject.Add(scene, new SceneRecords(scene.World));
        MainCameraRig.Add(scene);
        Backdrop.Add(scene, "village", 0f, 0f, 100f);
    }

    private static void HubMenu(Scene scene)
    {
        Stage(scene);
        var screens = ScreensBuilder.AddToHub(scene, controlsStartActive: false);
        HubMenuBuilder.Add(scene, screens, null);
        scene.CreateObject("Demo").AddComponent<UiScreensDemo>();
    }

    private static void Shop(Scene scene)
    {
        Stage(scene);
        var shop = ShopScreenBuilder.Build(scene);
        scene.CreateObject("Demo").AddComponent<UiScreensDemo>(d =>
        {
            d.shop = shop.Shop;
            d.shopCoinsText = shop.CoinsText;
            d.shownItem = "pizzafireball_spell";
        });
    }

    private static void PatternLock(Scene scene)
    {
        Stage(scene);
        var patternLock = PatternLockBuilder.Build(scene, new[] { 1, 2, 3, 5, 7, 8, 9 }, Array.Empty<Engine.Objects.SceneObject?>());
        scene.CreateObject("Demo").AddComponent<UiScreensDemo>(d =>
        {
            d.patternLock = patternLock;
            d.drawnNodes = new[] { 1, 2, 3, 5 };
        });
    }
}
