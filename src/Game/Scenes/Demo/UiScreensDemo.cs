using Engine.Objects;
using Engine.UI;
using Engine.Time;
using Lanternwake.DataPersistence;
using Lanternwake.Managers;
using Lanternwake.UiScripts;

namespace Lanternwake.Scenes.Demo;

/// <summary>
/// Drives one of the interface showcase scenes: hands the scene a sample save record at creation (there is no
/// bootstrap before it), then opens the screen it shows and, for the pattern lock, draws part of a pattern.
/// </summary>
public sealed class UiScreensDemo : Component
{
    public const float DrawDelaySeconds = 1.2f;

    public ShopUI? shop;
    public UiText? shopCoinsText;
    public GraphicKeyUI? patternLock;
    public string shownItem = "";
    public int[] drawnNodes = Array.Empty<int>();

    protected override void OnCreated()
    {
        var gameData = GameData.Instance;
        if (gameData == null) return;
        gameData.LoadData(SampleRecord());
        gameData.UpdateData();
    }

    protected override void OnFirstFrame()
    {
        if (shop != null)
        {
            shop.ShowShopWindow();
            var gameData = GameData.Instance;
            if (shopCoinsText != null && gameData != null && gameData.Data is not null)
                shopCoinsText.Text = gameData.Data.currentCoinsCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (shownItem.Length > 0) shop.OnShopItemClick(shownItem);
        }
        if (patternLock != null)
        {
            var animator = patternLock.GetComponent<UiScripts.UIAnimator>();
            if (animator != null) animator.ShowUI();
            StartRoutine(Draw());
        }
    }

    /// <summary>A player a few levels in: four levels open, coins to spend, the sword owned.</summary>
    public static DataPersistenceGameData SampleRecord()
    {
        var record = new DataPersistenceGameData("Level_1", 12, "unarmed_melee", "toxicball_spell");
        for (int level = 1; level <= 3; level++) record.completedLevels[GameData.LevelKey(level)] = true;
        record.completedLevels[GameData.LevelKey(4)] = false;
        record.currentCoinsCount = 1250;
        record.boughtItems["magic_sword"] = true;
        record.currentMeleeWeaponId = "magic_sword";
        record.currentRangeWeaponId = "toxicball_spell";
        record.unlockedShopItems["pizzafireball_spell"] = true;
        record.currentCostOfRevive = 5;
        return record;
    }

    private IEnumerator<Wait> Draw()
    {
        yield return Wait.RealSeconds(DrawDelaySeconds);
        if (patternLock == null) yield break;
        var nodes = patternLock.Object.GetComponentsInChildren<GraphicKeyPointButton>(includeInactive: true);
        GraphicKeyPointButton? Node(int id) => nodes.Find(n => n.buttonID == id);
        for (int i = 0; i < drawnNodes.Length; i++)
        {
            var node = Node(drawnNodes[i]);
            if (node == null) continue;
            if (i == 0) node.OnPressed(null!);
            else node.OnHoverEntered(null!);
        }
    }
}
