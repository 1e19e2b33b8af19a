namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;

/// <summary>Static access to the in-race GUI scene's post-results screens; the first live one registered wins.</summary>
public class IngameViewControllerReferencer : MonoBehaviour
{
    static readonly InstanceSlot<IngameViewControllerReferencer> slot = new();

    public PostResultsUpgradeViewController? postResultsUpgradeViewController;
    public KWViewController? specialOfferViewController;

    public static PostResultsUpgradeViewController? PostResultsUpgradeViewController => slot.Current?.postResultsUpgradeViewController;

    public static KWViewController? SpecialOfferViewController => slot.Current?.specialOfferViewController;

    protected override void Awake()
    {
        // A destroyed one (its scene unloaded) counts as absent: the next race's registers.
        if (!slot.Claim(this)) Destroy(gameObject);
    }
}
