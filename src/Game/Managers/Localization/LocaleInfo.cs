namespace Lanternwake.Managers.Localization;

/// <summary>An available locale: its code ("en", "pt", "zh-Hant") and its name in its own language.</summary>
public sealed record LocaleInfo(string Code, string NativeName);
