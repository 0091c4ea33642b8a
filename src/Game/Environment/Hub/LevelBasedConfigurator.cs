using System.Globalization;
using Engine.Objects;
using Lanternwake.Managers;
using Lanternwake.NPC;

namespace Lanternwake.Environment.Hub;

/// <summary>
/// Dresses the hub for the player's progress once, on its first frame: the two friendly characters get the lines of
/// the reached stage and that stage's scenery is shown; now and then a call to action (remove adverts, or rate the
/// game) is offered.
/// </summary>
public sealed partial class LevelBasedConfigurator : Component
{
    public const float DefaultShowChance = 0.2f;

    public NPC_1? leo;
    public NPC_1? richi;

    public List<LevelDialogData> levelDialogDataList = new();
    public List<LevelDialogData> completedBiomDataList = new();

    public SceneObject? callToActionTrigger;
    public SceneObject? rateButton;
    public SceneObject? noAdsButton;

    /// <summary>Chance of a call to action on one hub visit.</summary>
    public float showChance = DefaultShowChance;

    /// <summary>The stage record chosen on the first frame, if any.</summary>
    public LevelDialogData? CurrentStage { get; private set; }

    protected override void OnFirstFrame()
    {
        HideStageObjects(levelDialogDataList);
        HideStageObjects(completedBiomDataList);
        var gameData = GameData.Instance;
        if (gameData == null || gameData.Data is null)
        {
            World.Log.Warning("LevelBasedConfigurator: no game state in the hub; the stage stays as designed.");
            return;
        }
        SetupStage(gameData);
        SetupCallToAction(gameData);
    }

    /// <summary>The record of the reached stage: the completed world when the highest level is its last, else that level's.</summary>
    public LevelDialogData? FindStage(GameData gameData)
    {
        string maxLevelId = GameData.LevelKeyPrefix + gameData.GetMaxCompletedLevel(false).ToString(CultureInfo.InvariantCulture);
        int maxBiom = gameData.GetMaxCompletedBiom();
        World.Log.Info("LevelBasedConfigurator Max level " + maxLevelId);
        if (maxBiom != 0 && maxLevelId == string.Format(CultureInfo.InvariantCulture, "Level_{0}", maxBiom))
            return First(completedBiomDataList, maxBiom.ToString(CultureInfo.InvariantCulture));
        return First(levelDialogDataList, maxLevelId);
    }

    private void SetupStage(GameData gameData)
    {
        var stage = FindStage(gameData);
        CurrentStage = stage;
        if (stage is null)
        {
            World.Log.Warning("LevelBasedConfigurator, No  data, probably first level ?");
            return;
        }
        World.Log.Info("LevelData id " + stage.levelId);
        if (leo != null) leo.SetDialogMessages(stage.leoDialogIds);
        if (richi != null) richi.SetDialogMessages(stage.richiDialogIds);
        foreach (var obj in stage.objectsToEnable)
            if (obj != null) obj.Activate(true);
    }

    private void SetupCallToAction(GameData gameData)
    {
        Show(rateButton, false);
        Show(noAdsButton, false);
        Show(callToActionTrigger, false);

        float r = World.Random.Value;
        bool? shownNoAds = null;
        if (r < showChance)
        {
            float c = World.Random.Value;
            if (c < 0.5f && !gameData.Data.isNoAdsPurchased)
            {
                Show(noAdsButton, true);
                shownNoAds = true;
            }
            else if (!gameData.Data.isRated)
            {
                Show(rateButton, true);
                shownNoAds = false;
            }
        }
        string kind = shownNoAds is { } k ? k.ToString() : "";
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "SetupCallToAction, shownChance {0},  {1} ", r, kind));
        Show(callToActionTrigger, shownNoAds.HasValue);
    }

    private void HideStageObjects(List<LevelDialogData> list)
    {
        foreach (var stage in list)
            foreach (var obj in stage.objectsToEnable)
            {
                if (obj == null) continue;
                World.Log.Info(obj.Name);
                obj.Activate(false);
            }
    }

    private static LevelDialogData? First(List<LevelDialogData> list, string levelId)
    {
        foreach (var stage in list)
            if (stage.levelId == levelId) return stage;
        return null;
    }

    private static void Show(SceneObject? obj, bool active)
    {
        if (obj != null) obj.Activate(active);
    }
}
