namespace Flume.Game.Ui;

/// <summary>A more-games entry the other store's build never shows: it switches itself off whenever it is enabled.</summary>
public class MoreGamesPromoController_IOS : MonoBehaviour
{
    protected override void OnEnable() => gameObject.SetActive(false);
}
