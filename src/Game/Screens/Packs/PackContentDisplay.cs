namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Ui;

/// <summary>
/// The menu's pack promotion: picks the one pack to advertise (the player's starter pack, the running first pack
/// offer, or the fallback pack of the player's sex) and fills the area; the menu switches it on and off through
/// <see cref="isVisible"/>.
/// </summary>
public class PackContentDisplay : DataDrivenUI<PackContentDiplayData?>
{
    public const string LimitedOfferPack1 = "limited_offer_pack_1";

    public readonly EventVariable<PackContentDisplay, bool> isVisible;
    public PackContentsSingleLine? packContentsDisplay;
    public PackContentDisplayContainer? contentsParent;
    public Text? packNameText;
    public Text? promotionalText;
    public GameObject? timerDisplayContainer;
    public TimerDisplay? timerDisplay;
    public int cheatPackID = 5;
    EventVariable<PackContentDisplay, bool>.EventDelegate? onVisible;

    public PackContentDisplay() => isVisible = new EventVariable<PackContentDisplay, bool>(this, false, triggerSameValue: true);

    protected override void OnEnableSub()
    {
        onVisible ??= (_, visible) =>
        {
            if (visible) TryGetDisplayDataForContents();
            UpdateContainer();
        };
        isVisible.onValueChangeImmediate += onVisible;
    }

    protected override void OnDisableSub()
    {
        if (onVisible != null) isVisible.onValueChange -= onVisible;
    }

    /// <summary>
    /// Chooses the advertised pack. A starter pack whose offer isn't running is advertised without a countdown: with
    /// one that had already ended the choice would be made again every frame.
    /// </summary>
    public void TryGetDisplayDataForContents()
    {
        var sheet = GameController.DataSheet;
        var player = GameController.PlayerData;
        var cooldowns = player.CooldownTimes;
        if (sheet.IAPPacks.TryGetStarterPack(out var starter) && starter != null && starter.CanPromote())
        {
            bool running = !string.IsNullOrEmpty(starter.limitedOfferKey) && cooldowns.IsOnCooldown(starter.limitedOfferKey);
            SetData(running ? new PackContentDiplayData(starter, WallClock.Now.AddSeconds(cooldowns.GetTimeLeftInSecondsOnCooldown(starter.limitedOfferKey)))
                : new PackContentDiplayData(starter));
            return;
        }
        if (cooldowns.IsOnCooldown(LimitedOfferPack1))
        {
            int id = sheet.IAPPacks.GetPackIdByLimitedOfferKey(LimitedOfferPack1);
            if (!player.Packs.DidBuyPack(id))
            {
                SetData(sheet.IAPPacks.GetById(id) is { } offered
                    ? new PackContentDiplayData(offered, WallClock.Now.AddSeconds(cooldowns.GetTimeLeftInSecondsOnCooldown(LimitedOfferPack1)))
                    : null);
                return;
            }
        }
        int fallback = sheet.Settings.GetFallbackPackPromotion();
        SetData(!player.Packs.DidBuyPack(fallback) && sheet.IAPPacks.GetById(fallback) is { } pack ? new PackContentDiplayData(pack) : null);
    }

    protected override void OnValueChanged_Data(PackContentDiplayData? oldValue, PackContentDiplayData? newValue)
    {
        if (newValue != null)
        {
            GUIUtil.SetActive(timerDisplayContainer, newValue.showTime);
            if (newValue.showTime) timerDisplay?.SetData(newValue.validUnTill);
            packContentsDisplay?.SetData(new PackContentsLineData(newValue.pack, RewardItemFlags.Ride | RewardItemFlags.Character | RewardItemFlags.Currency));
            GUIUtil.SetText(packNameText, KWLocalization.GetTranslation(newValue.pack.titleKey));
            GUIUtil.SetText(promotionalText, KWLocalization.GetTranslation(newValue.pack.promotionalTextKey));
        }
        UpdateContainer();
    }

    void UpdateContainer()
    {
        if (contentsParent == null) return;
        if (isVisible.value && Data != null) contentsParent.Show();
        else contentsParent.Hide();
    }

    protected override void Update()
    {
        if (Data is { showTime: true } shown && shown.validUnTill < WallClock.Now) TryGetDisplayDataForContents();
#if DEBUG
        // Test keys for trying the area with every pack; a shipped build leaves them out.
        if (Input.GetKeyDown(KeyCode.M)) ShowCheatPack(++cheatPackID);
        else if (Input.GetKeyDown(KeyCode.N)) ShowCheatPack(--cheatPackID);
        else if (Input.GetKeyDown(KeyCode.C)) ShowCheatPack(cheatPackID);
        else if (Input.GetKeyDown(KeyCode.V)) SetData(null);
#endif
    }

#if DEBUG
    void ShowCheatPack(int id)
    {
        if (GameController.DataSheet.IAPPacks.GetById(id) is { } pack) SetData(new PackContentDiplayData(pack, WallClock.Now.AddHours(1)));
    }
#endif

    public void OnPress_PreviewPackContents()
    {
        if (Data == null || MainMenuViewControllerReferencer.PackContentsViewController is not PackContentsViewController contents
            || MainMenuViewControllerReferencer.MainMenuViewController?.NavigationController is not { } nav) return;
        contents.pack.value = Data.pack;
        nav.PushViewController(contents, true);
    }
}
