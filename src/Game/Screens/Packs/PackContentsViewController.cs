namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Ui;

/// <summary>A pack's full contents: riders, rides and currencies on top, power-ups below, and the offer's time left.</summary>
public class PackContentsViewController : KWViewController
{
    public readonly EventVariable<PackContentsViewController, DataIAPPack?> pack;
    public Text? packTitleText;
    public TimerDisplay? timerLeftDisplay;
    public GameObject? timeOverParent;
    public GameObject? limitedOfferContainer;
    public PackContentsSingleLine? topContainer;
    public PackContentsSingleLine? bottomContainer;
    /// <summary>The pack offer popup in its purchase form; without one the buy goes straight to the purchase.</summary>
    public IAPPackView? iapPackView;
    public const string PurchaseLocation = "Pack Contents";
    EventVariable<PackContentsViewController, DataIAPPack?>.EventDelegate? onPack;
    Action? backAction;

    public PackContentsViewController() => pack = new EventVariable<PackContentsViewController, DataIAPPack?>(this, null);

    /// <summary>The text a pack is reported under; the desktop packs have no store product, so their id names them.</summary>
    public static string IapText(DataIAPPack? pack) => pack == null ? "" : "pack" + pack.id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        base.OnEnable();
        onPack ??= (_, value) => Fill(value);
        pack.onValueChangeImmediate += onPack;
    }

    protected override void OnDisable()
    {
        if (onPack != null) pack.onValueChange -= onPack;
        base.OnDisable();
    }

    void Fill(DataIAPPack? value)
    {
        if (value == null) return;
        GUIUtil.SetText(packTitleText, KWLocalization.GetTranslation(value.titleKey));
        topContainer?.SetData(new PackContentsLineData(value, RewardItemFlags.Ride | RewardItemFlags.Character | RewardItemFlags.Currency));
        bottomContainer?.SetData(new PackContentsLineData(value, RewardItemFlags.Powerup));
        bool running = PackCell.IsOfferRunning(value);
        GUIUtil.SetActive(limitedOfferContainer, running);
        if (!running) return;
        var cooldowns = GameController.PlayerData.CooldownTimes;
        GUIUtil.SetActive(timeOverParent, false);
        timerLeftDisplay?.gameObject.SetActive(true);
        timerLeftDisplay?.SetData(WallClock.Now.AddSeconds(cooldowns.GetTimeLeftInSecondsOnCooldown(value.limitedOfferKey)));
    }

    /// <summary>The offer's time is over: the timer gives way to the time-over note.</summary>
    public void OfferTimeIsOver()
    {
        timerLeftDisplay?.gameObject.SetActive(false);
        GUIUtil.SetActive(timeOverParent, true);
    }

    /// <summary>The buy button: the pack offer popup shows the pack with its own buy button.</summary>
    public void OnPress_Buy()
    {
        if (pack.value is not { } shown) return;
        if (iapPackView == null)
        {
            PurchasePack();
            return;
        }
        iapPackView.ShowPurchaseButton(shown.id, PurchaseLocation, "", PurchasePack, () => { });
    }

    /// <summary>
    /// A pack is sold for money, through the platform's own store; the desktop has none, so the player is told so
    /// rather than left at a button that does nothing.
    /// </summary>
    public static void PurchasePack() => PopupUtil.Show(PopupUtil.POPUP_PURCHASE_NOT_ON_PLATFORM, null, null);

    /// <summary>The device back closes the pack offer popup first.</summary>
    public override void Back()
    {
        if (iapPackView is { IsShowing: true } popup)
        {
            popup.OnCloseRequest();
            return;
        }
        base.Back();
    }

    public override void ViewWillAppear()
    {
        backAction ??= () => NavigationController?.PopViewController(true);
        PlayerStatsView.CurrentBackAction = backAction;
        PlayerStatsView.HidePlayerStats();
        PlayerStatsView.SetBackButtonShown(true);
    }

    public override void ViewWillDisappear()
    {
        if (backAction != null) PlayerStatsView.ClearBackAction(backAction);
        PlayerStatsView.ShowPlayerStats();
    }
}
