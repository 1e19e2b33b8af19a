#if DEBUG
namespace Flume.Game.Core;

/// <summary>A debug screen's buttons for trying legacy screen transitions: backgrounds, a pushed screen and a nested navigation stack.</summary>
public class FerrinRewardTester : MonoBehaviour
{
    public KWGUIOld.KWEffectsGroup? backgroundIn;
    public KWGUIOld.KWEffectsGroup? backgroundOut;
    public KWGUIOld.KWViewController? testViewController;
    public KWGUIOld.KWNavigationController? rewardController;
    public KWGUIOld.KWNavigationController? navigationController;
    public bool showingAView;

    // The tester's buttons are legacy button actions, which call only what a class registered.
    static FerrinRewardTester()
    {
        KWGUIOld.KWMemberRegistry.RegisterMethod<FerrinRewardTester>(nameof(OnBackgroundInPress), t => t.OnBackgroundInPress());
        KWGUIOld.KWMemberRegistry.RegisterMethod<FerrinRewardTester>(nameof(OnBackgroundOutPress), t => t.OnBackgroundOutPress());
        KWGUIOld.KWMemberRegistry.RegisterMethod<FerrinRewardTester>(nameof(OnVCInPress), t => t.OnVCInPress());
        KWGUIOld.KWMemberRegistry.RegisterMethod<FerrinRewardTester>(nameof(OnVCOutPress), t => t.OnVCOutPress());
        KWGUIOld.KWMemberRegistry.RegisterMethod<FerrinRewardTester>(nameof(OnRewardInPress), t => t.OnRewardInPress());
        KWGUIOld.KWMemberRegistry.RegisterMethod<FerrinRewardTester>(nameof(OnRewardOutPress), t => t.OnRewardOutPress());
    }

    public void OnBackgroundInPress()
    {
        if (backgroundIn != null) backgroundIn.Play(true);
    }

    public void OnBackgroundOutPress()
    {
        if (backgroundOut != null) backgroundOut.Play(true);
    }

    public void OnVCInPress()
    {
        if (showingAView || navigationController == null) return;
        navigationController.PushViewController(testViewController, true);
        showingAView = true;
    }

    public void OnVCOutPress()
    {
        if (!showingAView || navigationController == null) return;
        navigationController.PopViewController(true);
        showingAView = false;
    }

    public void OnRewardInPress()
    {
        if (showingAView || navigationController == null) return;
        navigationController.PushNavigationController(rewardController, transitionOutCurrent: true, animated: true);
        showingAView = true;
    }

    public void OnRewardOutPress()
    {
        if (!showingAView || rewardController == null) return;
        rewardController.PopNavigationController(true);
        showingAView = false;
    }
}
#endif
