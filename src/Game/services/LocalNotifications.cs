namespace Flume.Game.Services;

using Flume.Game.Core;

/// <summary>The app-wide front of the local-notification service.</summary>
public partial class LocalNotifications : Singleton<LocalNotifications>
{
}
