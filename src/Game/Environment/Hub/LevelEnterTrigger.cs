using System.Globalization;
using Engine.Audio;
using Engine.Objects;
using Engine.Rendering.Text;
using Lanternwake.Environment.TriggerCallables;
using Lanternwake.Managers;
using Lanternwake.UiScripts;
using Lanternwake.Utils;

namespace Lanternwake.Environment.Hub;

/// <summary>
/// A hub door for one level: it shows the level's numeral, burns while the level is unlocked and shows its locks
/// while it is not, and at an open door the interaction button loads the level. A closed door ignores the hero.
/// </summary>
public sealed class LevelEnterTrigger : LevelTriggerActivator
{
    private static readonly string[] Numerals =
        { "I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX", "X", "XI", "XII", "XIII" };

    /// <summary>The level's build index, 1 to 13.</summary>
    public int levelNumber;

    public SceneObject? locks;
    public SceneObject? fires;
    public WorldTextVisual? levelText;
    public SoundClip? audioClip;

    /// <summary>Whether the door is open.</summary>
    public bool isActive;

    private Action? setActivity;
    private GameData? subscribedTo;

    /// <summary>The Roman numeral of 1 to 13; null for any other number.</summary>
    public static string? ToRoman(int number) =>
        number >= 1 && number <= Numerals.Length ? Numerals[number - 1] : null;

    // Replaces the base's first-frame look-up: the door writes its own title.
    protected override void OnFirstFrame()
    {
        Show(fires, false);
        Show(locks, false);
        SetActivity();
        var numeral = ToRoman(levelNumber);
        if (levelText != null && numeral is not null) levelText.Text = numeral;
        var gameData = GameData.Instance;
        if (!Singletons.IsLiveIn(gameData, World)) return;
        gameData.onDataUpdate += setActivity ??= SetActivity;
        subscribedTo = gameData;
    }

    protected override void OnDestroyed()
    {
        if (subscribedTo is not null && setActivity is not null) subscribedTo.onDataUpdate -= setActivity;
        subscribedTo = null;
    }

    /// <summary>Opens the door when the save record knows its level (unlocked or completed), else closes it.</summary>
    public void SetActivity()
    {
        var gameData = GameData.Instance;
        bool open = Singletons.IsLiveIn(gameData, World) && gameData.Data is not null
            && gameData.Data.completedLevels.ContainsKey(GameData.LevelKey(levelNumber));
        isActive = open;
        isTriggerActive = open;
        RefreshTitle();
        Show(open ? fires : locks, true);
    }

    protected override void OnEnter()
    {
        var sound = SoundManager.Instance;
        if (Singletons.IsLiveIn(sound, World)) sound.PlayVFXSound(audioClip);
        RefreshTitle();
    }

    protected override void SpecificAction()
    {
        var menu = MainMenu.Instance;
        if (menu == null) return;
        menu.LoadLevel(levelNumber);
    }

    private void RefreshTitle()
    {
        var localization = LocalizationManager.Instance;
        string? title = string.IsNullOrEmpty(actionTextId) || !Singletons.IsLiveIn(localization, World)
            ? null
            : localization.GetCurrentLocaleString(actionTextId);
        actionText = title + " " + levelNumber.ToString(CultureInfo.InvariantCulture);
    }

    private static void Show(SceneObject? obj, bool active)
    {
        if (obj != null) obj.Activate(active);
    }
}
