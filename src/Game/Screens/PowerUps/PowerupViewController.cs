/*
 * Runs the pre-race screen from its appearance to the start of the countdown. ViewWillAppear
 * unlocks input and fills in the balances and best time, and while the screen is enabled a
 * currency event keeps the balances current. Start and back both end in OnStartLevelButtonClicked,
 * which saves, calls the waiting callback and pops the screen. ignoreInput guards that path, so
 * the race is started once per appearance.
 */
namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.Game.Ui;
using Flume.Game.Economy;

/// <summary>
/// The screen before the countdown: the player's gold and diamonds, the level's best time, and one container per
/// power-up. Its start (or back) lets the race go on to the countdown.
/// </summary>
public class PowerupViewController : KWViewController
{
    public Action? onPowerupSelectedCallback;
    public Text? textPlayerDiamondsValue, textPlayerGoldValue, textHighscore;
    public GameObject? inputblockingBlackOverlay;
    public GameObject? highscoreRootObj;
    public IInstantBuyCurrencyPopup? instantBuyDiamondsView;
    public List<PowerupContainer> containers = new();

    bool ignoreInput;
    Action<int, int>? currencyHandler;

    public override void ViewWillAppear()
    {
        ignoreInput = false;
        GUIUtil.SetActive(inputblockingBlackOverlay, false);
        if (Tutorial.Step == 13) Tutorial.Instance?.ShowStep("step_14", 14);
        UpdateValues();
    }

    public override void ViewDidAppear() => ZBEvents.SetCurrentScreen("Powerups");

    protected override void OnEnable()
    {
        base.OnEnable();
        // Keeps one delegate for the component's lifetime, so OnDisable unsubscribes the same one
        // that was added.
        PlayerCurrencyModel.onUserCurrencyDataUpdated += currencyHandler ??= OnCurrencyChanged;
    }

    protected override void OnDisable()
    {
        if (currencyHandler != null) PlayerCurrencyModel.onUserCurrencyDataUpdated -= currencyHandler;
        base.OnDisable();
    }

    void OnCurrencyChanged(int gold, int diamonds)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        GUIUtil.SetText(textPlayerGoldValue, gold.ToString(inv));
        GUIUtil.SetText(textPlayerDiamondsValue, diamonds.ToString(inv));
    }

    public void UpdateValues()
    {
        var currency = GameController.PlayerData.Currencies.currencyData;
        OnCurrencyChanged(currency.goldAmount, currency.diamondAmount);
        var level = LevelModel.SelectedLevel.value;
        // A missing level counts as unfinished too, so the time is read only when a level is
        // there.
        bool finished = level is { levelFinished: true };
        GUIUtil.SetActive(highscoreRootObj, finished);
        if (finished) GUIUtil.SetText(textHighscore, TimeToStringUtil.SecondsToStringMMSSZZ(level!.fastestTime));
    }

    public void OnStartLevelButtonClicked()
    {
        if (ignoreInput) return;
        // Stays set until the next ViewWillAppear, so a second press during the pop animation does
        // nothing.
        ignoreInput = true;
        // Start answers the power-up tip as its OK does: the tip stays on this screen, not in the countdown.
        if (Tutorial.Exists) Tutorial.Instance!.HideStepNow("step_14");
        // The cards buy and add stock with automatic saving off, so their changes are written
        // here, before the race goes on.
        GameController.SaveLocalPlayerData();
        var callback = onPowerupSelectedCallback;
        // Cleared before the call, so the callback runs once and may set a new one without losing
        // it.
        onPowerupSelectedCallback = null;
        callback?.Invoke();
        NavigationController?.PopViewController(true);
    }

    public override void Back()
    {
        // Back is ignored while the tutorial should play; after that it closes an open currency
        // popup first, and only the next back starts the race.
        if (Tutorial.ShouldPlay) return;
        if (instantBuyDiamondsView is { IsShowing: true })
        {
            instantBuyDiamondsView.Hide();
            return;
        }
        OnStartLevelButtonClicked();
    }

    public void SetInputState(bool blocked)
    {
        GUIUtil.SetActive(inputblockingBlackOverlay, true);
        ignoreInput = blocked;
    }
}
