namespace Flume.Game.Ui;

using Flume.Game.Core;

/// <summary>
/// A banner that always advertises the same product for this build's edition, chosen once from its list. The
/// desktop build takes the Android store's choice, as it takes that store's links.
/// </summary>
public class CrossPromoAdvertisementStatic : MonoBehaviour
{
    public List<CrossPromoAdStatic> gamePromotions = new();
    public CrossPromoAdvertisementView? advertisementView;

    protected override void Awake()
    {
        var entry = gamePromotions.Find(p => p.gameType == Constants.GAME_TYPE);
        if (entry == null)
        {
            Debug.LogError("CrossPromoAdvertisementStatic: Failed to find gametype in gamePromotions list! " + Constants.GAME_TYPE, this);
            return;
        }
        advertisementView?.SetData(entry.android);
    }
}
