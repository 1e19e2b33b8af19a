namespace Flume.Game.Screens;

using System.Collections;
using System.Globalization;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>
/// The menu's top bar: the player level with its progress towards the next, the gold and diamond balances with add
/// buttons into the store, and the back button the screens share. A screen makes its own handler
/// <see cref="CurrentBackAction"/> while it shows and clears it only when it is still its own.
/// </summary>
public partial class PlayerStatsView : MonoBehaviour
{
    /// <summary>An empty bar still shows this part of its length.</summary>
    const float ProgressOffset = 0.868f;

    static readonly InstanceSlot<PlayerStatsView> slot = new();

    static PlayerStatsView() => EngineStatics.RegisterReset(() => CanPlayTransition = false);

    /// <summary>A one-shot permission for the bar's first appearance, given when the splash screens are done.</summary>
    public static bool CanPlayTransition { get; set; }

    /// <summary>What the shared back button does; null leaves it without effect.</summary>
    public static Action? CurrentBackAction { get => TopBar.CurrentBackAction; set => TopBar.CurrentBackAction = value; }

    public KWNavigationController? navController;
    public StoreViewController? storeViewController;
    public PackContentDisplay? packContentsDisplay;
    public GameObject? statsPanel;
    public GameObject? backButton;
    public Text? levelText;
    /// <summary>The gold and diamond balances; they keep themselves current.</summary>
    public PlayerCurrencyIndicator? currencyIndicator;
    public GameObject? addGoldButtonObj, addDiamondButtonObj;
    public Image? progressBarFiller;
    public KWEffectsGroupSequence? effectGroupSequenceIn, effectGroupSequenceOut;
    public KWEffectsGroupPlayer? buttonBackInEffect;
    bool? shouldShowStats;

    public static PlayerStatsView? Instance => slot.Current;

    protected override void Awake() => slot.Replace(this);

    protected override void OnDestroy() => slot.Release(this);

    protected override void OnEnable()
    {
        PlayerExperienceModel.onUserLevelDataUpdated += UpdateUserLevelValues;
        GameController.PlayerData.Experience.RaiseUpdateUserLevelEventManually();
        StartCoroutine(FirstAppearanceRoutine());
    }

    protected override void OnDisable()
    {
        PlayerExperienceModel.onUserLevelDataUpdated -= UpdateUserLevelValues;
    }

    IEnumerator FirstAppearanceRoutine()
    {
        while (!CanPlayTransition) yield return null;
        effectGroupSequenceIn?.Play(true);
        CanPlayTransition = false;
    }

    public void UpdateUserLevelValues(int level, float progress)
    {
        GUIUtil.SetText(levelText, level.ToString(CultureInfo.InvariantCulture));
        GUIUtil.SetImageFillAmount(progressBarFiller, FillAmountUtil.OffsetFillAmount(progress, ProgressOffset));
    }

    public static void ShowPlayerStats() => slot.Current?.SetShown(true);

    public static void HidePlayerStats() => slot.Current?.SetShown(false);

    /// <summary>
    /// Shows or hides the bar unless it is in that state already; the first request always acts. A hidden bar plays
    /// its way out before it switches off, so its buttons stop taking presses only once it is gone.
    /// </summary>
    void SetShown(bool shown)
    {
        if (shouldShowStats == shown) return;
        shouldShowStats = shown;
        if (shown && statsPanel) statsPanel!.SetActive(true);
        if (!isActiveAndEnabled)
        {
            if (!shown && statsPanel) statsPanel!.SetActive(false);
            return;
        }
        StartCoroutine(PlayTransition(shown));
    }

    IEnumerator PlayTransition(bool shown)
    {
        effectGroupSequenceIn?.Stop();
        effectGroupSequenceOut?.Stop();
        var sequence = shown ? effectGroupSequenceIn : effectGroupSequenceOut;
        sequence?.Play(true);
        while (sequence != null && sequence.IsPlaying) yield return null;
        // A show asked for while the bar was leaving keeps it on.
        if (!shown && shouldShowStats == false && statsPanel) statsPanel!.SetActive(false);
    }

    public bool? ShouldShowStats => shouldShowStats;

    public static void SetBackButtonShown(bool shown)
    {
        var view = slot.Current;
        if (view == null || !view.backButton) return;
        Debug.Log(shown ? "SHOWING!!" : "HIDING!!", view);
        view.backButton!.SetActive(shown);
        if (shown) view.buttonBackInEffect?.Play(true);
    }

    public static bool IsBackButtonShown => slot.Current is { } view && view.backButton && view.backButton!.activeSelf;

    public static void HoldBackAction(Action action, bool held) => TopBar.HoldBackAction(action, held);

    public static void ClearBackAction(Action action) => TopBar.ClearBackAction(action);

    public void OnBackButtonClick()
    {
        if (Tutorial.ShouldPlay) return;
        CurrentBackAction?.Invoke();
    }

    public void OnGoldAddButtonClick()
    {
        if (!Tutorial.ShouldPlay) GoToStore(StoreItemType.Gold);
    }

    public void OnDiamondAddButtonClick()
    {
        if (!Tutorial.ShouldPlay) GoToStore(StoreItemType.Diamonds);
    }

    /// <summary>Opens the store over the menu at the category; a store already in front scrolls there instead.</summary>
    public void GoToStore(StoreItemType type)
    {
        if (navController == null || navController.IsInTransition || storeViewController == null) return;
        if (packContentsDisplay != null) packContentsDisplay.isVisible.value = false;
        if (navController.LocalTopViewController == storeViewController)
        {
            storeViewController.NavigateTo(type, instant: false);
            return;
        }
        storeViewController.SetAutoNavigateTo(type);
        navController.PushViewController(storeViewController, true);
    }
}
