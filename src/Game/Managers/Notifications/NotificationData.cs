namespace Lanternwake.Managers.Notifications;

/// <summary>One notification to post: title, body and the local time it fires.</summary>
public sealed record NotificationData(string Tilte, string Message, DateTime Time);
