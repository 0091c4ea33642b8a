using System.Globalization;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Lanternwake.Managers;
using Lanternwake.Utils;

namespace Lanternwake.UiScripts;

/// <summary>
/// One button of the hub's level-select panel: shows its level number, the unlocked or locked look and a padlock,
/// and loads its level through the hub menu once the save record knows the level (a key stored false counts).
/// </summary>
public sealed class LevelSelector : Component
{
    /// <summary>The level's build index.</summary>
    public int levelNumber;

    public Sprite? unlockedImage;
    public Sprite? lockedImage;
    public SceneObject? lockImage;

    public bool isActive;

    public UiImage? currentImage;
    public UiButton? button;

    /// <summary>The first enabling comes before the first frame, which refreshes anyway.</summary>
    public bool ignoreFirstOnEnable = true;

    private Action? dataHandler;
    private GameData? subscribedTo;

    protected override void OnFirstFrame()
    {
        SetButtonActivity();
        ignoreFirstOnEnable = false;
        var gameData = GameData.Instance;
        if (!Singletons.IsLiveIn(gameData, World)) return;
        subscribedTo = gameData;
        gameData.onDataUpdate += dataHandler ??= UpdateData;
    }

    protected override void OnEnabled()
    {
        if (ignoreFirstOnEnable) return;
        var gameData = GameData.Instance;
        if (Singletons.IsLiveIn(gameData, World) && gameData.IsDataUpdated) SetButtonActivity();
    }

    protected override void OnDestroyed()
    {
        if (subscribedTo is not null && dataHandler is not null) subscribedTo.onDataUpdate -= dataHandler;
        subscribedTo = null;
    }

    /// <summary>Loads this button's level when it is unlocked; a locked one does nothing.</summary>
    public void OnLevelClick()
    {
        if (!isActive) return;
        var menu = MainMenu.Instance;
        if (Singletons.IsLiveIn(menu, World)) menu.LoadLevel(levelNumber);
    }

    public void UpdateData() => SetButtonActivity();

    /// <summary>Number, image and padlock from the save record.</summary>
    public void SetButtonActivity()
    {
        var label = GetComponentInChildren<UiText>(includeInactive: true);
        if (label != null) label.Text = levelNumber.ToString(CultureInfo.InvariantCulture);
        currentImage = GetComponent<UiImage>();
        button = GetComponent<UiButton>();
        var gameData = GameData.Instance;
        isActive = Singletons.IsLiveIn(gameData, World) && gameData.Data is not null
            && MainMenu.IsOpened(gameData.Data, levelNumber);
        if (currentImage != null) currentImage.Sprite = isActive ? unlockedImage : lockedImage;
        if (lockImage != null) lockImage.Activate(!isActive);
    }
}
