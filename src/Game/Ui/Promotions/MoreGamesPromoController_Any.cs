namespace Flume.Game.Ui;

using Flume.Game.Data;

/// <summary>The menu's more-games entry: there only while the remote setting allows promotion banners.</summary>
public class MoreGamesPromoController_Any : MonoBehaviour
{
    protected override void Awake() => gameObject.SetActive(RemoteSettingsUtil.ShouldShowPromoBanner);
}
