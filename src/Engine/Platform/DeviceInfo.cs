namespace Engine.Platform;

/// <summary>
/// Facts about the device the game runs on: screen size in pixels, dots per inch (0 or less reads as 160), the
/// system language and the platform name. The desktop host fills in the window's values.
/// </summary>
public sealed class DeviceInfo
{
    private float dpi = 160f;

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public float Dpi
    {
        get => dpi;
        set => dpi = value <= 0 ? 160f : value;
    }

    public SystemLanguage Language { get; set; } = SystemLanguageDetector.FromEnvironment();

    /// <summary>The platform the game's platform branches take: the desktop build follows the Android ones.</summary>
    public string Platform { get; set; } = "Android";

    /// <summary>Opens a web address outside the game; the host supplies how (the headless run only logs it).</summary>
    public Action<string>? OpenUrl { get; set; }
}
