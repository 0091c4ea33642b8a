namespace Lanternwake.Managers.Notifications;

/// <summary>One text variant: localisation keys of the title and the body.</summary>
public sealed class NotificationOption
{
    public string Title = "";
    public string Body = "";
}
