namespace Lanternwake.Managers.Notifications;

/// <summary>What happens to a notification that would fire in the quiet hours.</summary>
public enum OnNightTime
{
    /// <summary>It is dropped.</summary>
    Skip = 0,

    /// <summary>It moves to 18:58 of the same date.</summary>
    SetToEvening = 1,
}
