namespace Lanternwake.Managers.Notifications;

public sealed partial class NotiController
{
    /// <summary>The quiet hours (22:00 to 09:59) and the evening time notifications move to.</summary>
    public static class NotificationsParameters
    {
        public const int SilenceTimeStart = 22;
        public const int SilenceTimeEnd = 10;
        public const int EveningHour = 18;
        public const int EveningMinute = 58;
    }
}
