using KWGUI;

namespace Flume.Game.Screens;

using Flume.Game.Core;

/// <summary>Static access to the in-race GUI scene's post-results screens; the first live one registered wins.</summary>
public class IngameViewControllerReferencer : MonoBehaviour
{
    static IngameViewControllerReferencer? instance;

    static IngameViewControllerReferencer() => EngineStatics.RegisterReset(() => instance = null);

    public PostResultsUpgradeViewController? postResultsUpgradeViewController;
    public KWViewController? specialOfferViewController;

    public static PostResultsUpgradeViewController? PostResultsUpgradeViewController => instance ? instance!.postResultsUpgradeViewController : null;

    public static KWViewController? SpecialOfferViewController => instance ? instance!.specialOfferViewController : null;

    protected override void Awake()
    {
        // A destroyed one (its scene unloaded) counts as absent: the next race's registers.
        if (instance && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }
}
