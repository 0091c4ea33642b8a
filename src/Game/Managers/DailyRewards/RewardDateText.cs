using System.Globalization;

namespace Lanternwake.Managers.DailyRewards;

/// <summary>
/// How a claim's date is kept in the preference store: the invariant round-trip form, so a change of the
/// device's language or region can never make a stored date unreadable or read as another day.
/// </summary>
public static class RewardDateText
{
    public static string Format(DateTime date) => date.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Reads a stored date; false for absent, empty or unparsable text.</summary>
    public static bool TryParse(string? text, out DateTime date)
    {
        date = default;
        return !string.IsNullOrWhiteSpace(text)
            && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out date);
    }
}
