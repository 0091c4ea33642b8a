using Engine.Content;
using Engine.Objects;
using Engine.Platform;
using Lanternwake.Managers.Localization;

namespace Lanternwake.Managers;

/// <summary>
/// The scene's front of the localisation system: selects the locale (the player's saved choice, a code from the
/// settings screen, or the device language on the first launch) and looks texts up in the interface table
/// "StringDataBaseTable" and the dialogue table "NPC_dialogues". The selection itself lives in the world's
/// <see cref="LocaleRegistry"/>, so it survives scene changes; each scene's manager re-selects the saved code.
/// The newest manager is <see cref="Instance"/>.
/// </summary>
public sealed class LocalizationManager : Component
{
    public const string tableName = "StringDataBaseTable";
    public const string npcTableName = "NPC_dialogues";

    private StringTable? levelInfoStringTable;
    private StringTable? npcStringTable;
    private LocaleRegistry? registry;
    private bool subscribed;

    /// <summary>The scene's localisation front (the newest one created).</summary>
    public static LocalizationManager? Instance { get; private set; }

    /// <summary>The run-long localisation system of this world: available locales and the selection.</summary>
    public LocaleRegistry Locales => registry ??= RegistryOf(this);

    /// <summary>The code of the selected locale ("" when no locale is available).</summary>
    public string CurrentLocaleCode => Locales.SelectedLocale is { } locale ? locale.Code : "";

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstFrame()
    {
        levelInfoStringTable = Locales.GetTable(tableName);
        SetLanguage(SavedLanguageId());
        Locales.SelectedLocaleChanged += OnSelectedLocaleChanged;
        subscribed = true;
        RefreshTables();
    }

    protected override void OnDestroyed()
    {
        if (subscribed) Locales.SelectedLocaleChanged -= OnSelectedLocaleChanged;
        subscribed = false;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The interface table's text for key in the selected locale; null when the table or the entry is missing.</summary>
    public string? GetCurrentLocaleString(string key)
    {
        // A caller's own first frame may run before ours in the same frame.
        World.EnsureStarted(this);
        return levelInfoStringTable?.GetEntry(key);
    }

    /// <summary>The dialogue table's text for key in the selected locale; null when the table or the entry is missing.</summary>
    public string? GetNpcDialoguesLocaleString(string key)
    {
        World.EnsureStarted(this);
        return npcStringTable?.GetEntry(key);
    }

    /// <summary>Selects the available locale with this code; otherwise warns "Locale code not found." and changes nothing.</summary>
    public bool SetLanguage(string localeIdentifier)
    {
        if (Locales.Select(localeIdentifier)) return true;
        World.Log.Warning("Locale " + localeIdentifier + " not found.");
        return false;
    }

    /// <summary>
    /// Selects the locale of a device language. False when that language has no shipped locale (the warning is
    /// logged and the selection kept), so a caller is not told a failed choice succeeded.
    /// </summary>
    public bool SetLanguage(SystemLanguage systemLanguage) => SetLanguage(SystemLanguageCodes.CodeFor(systemLanguage));

    private void OnSelectedLocaleChanged(LocaleInfo locale) => RefreshTables();

    private void RefreshTables()
    {
        levelInfoStringTable = Locales.GetTable(tableName);
        npcStringTable = Locales.GetTable(npcTableName);
    }

    private static string SavedLanguageId()
    {
        var gameData = GameData.Instance;
        if (gameData == null || gameData.Data is null) return "";
        return gameData.Data.currentLanguageId ?? "";
    }

    private static LocaleRegistry RegistryOf(Component owner)
    {
        var world = owner.World;
        return world.Services.GetOrAdd(() => LocaleRegistry.Load(
            ContentStore.Of(world).ReadText,
            world.Log.Warning,
            SystemLanguageCodes.CodeFor(world.Device.Language)));
    }
}
