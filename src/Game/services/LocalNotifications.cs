namespace Flume.Game;

/// <summary>The app-wide front of the local-notification service.</summary>
public partial class LocalNotifications : Singleton<LocalNotifications>
{
}
