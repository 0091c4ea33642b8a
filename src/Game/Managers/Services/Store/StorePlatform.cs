namespace Lanternwake.Managers.Services.Store;

/// <summary>The platform names the store branches on (the desktop reports Android).</summary>
public static class StorePlatform
{
    public const string Android = "Android";
    public const string IPhone = "iPhone";
    public const string MacOS = "macOS";

    public static bool IsApple(string platform) => platform == IPhone || platform == MacOS;
}
