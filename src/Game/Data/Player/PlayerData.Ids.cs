namespace Flume.Game.Data;

using Flume.Game.Core;
using Flume.Game.PublisherSdk;

public partial class PlayerData
{
    /// <summary>The player's id towards the web service, asked from the publisher's SDK on every read; never stored.</summary>
    public string VelkUserId => Velk.Instance.GetVelkUserId() ?? "";

    /// <summary>The device's id, asked from the publisher's SDK on every read.</summary>
    public string DeviceId => Velk.Instance.GetDeviceId() ?? "";

    public void SetLoginToken(string token)
    {
        LoginToken = token ?? "";
        // Its own file first: the record itself is not written during the first-run tutorial.
        DataManager.KeepLoginToken(LoginToken);
        GameController.SaveLocalPlayerData();
    }
}
