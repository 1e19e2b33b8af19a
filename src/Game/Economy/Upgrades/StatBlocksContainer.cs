/*
 * Joins three inputs that arrive separately: the player's upgrade record, the recommendation and
 * whether a video is available. Enabling subscribes to the ad and ride events and reads the record
 * at once; a ride refresh reads it again, while an ad change only redoes the buttons from the
 * stored fields. UpdateStatData brings the recommendation from outside and passes it on to the
 * StatDisplay. Button presses hand the previewed ride and this stat to the StatPurchaseHandler and
 * change nothing here.
 */
namespace Flume.Game.Economy;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>
/// One stat of the previewed ride: its bars, the price of the next level, and the buttons that buy it with gold or a
/// video, shown by whether a next level exists, the ride is owned and a video may pay for it.
/// </summary>
public class StatBlocksContainer : MonoBehaviour
{
    public const string Location = "Ride Selection";

    public StatPurchaseHandler? purchaseHandler;
    public StatDisplay? statDisplay;
    public Image? sheenImage;
    public Text? textUpgradePrice;
    public GameObject? disabledUpgradeButton, maxStatsDisplay, upgradeWithAdButton, upgradeIndicator, upgradeWithGoldButton;
    public StatType statType;
    RecommendedStatData? recommendedData;
    bool upgradableWithRewardedAd;
    /// <summary>
    /// Record from the last refresh that had a previewed ride; UpdateButtons and UpdateStatData
    /// read it between refreshes.
    /// </summary>
    UpgradeRecord? current;

    protected override void OnEnable()
    {
        Services.VelkAds.onRewardAdAvailabilityChanged += UpdateButtons;
        SelectedRideStats.OnRefreshed += OnValueChange_StatChanged;
        // Events raised while disabled were missed, so the state is read once here.
        OnValueChange_StatChanged();
    }

    protected override void OnDisable()
    {
        Services.VelkAds.onRewardAdAvailabilityChanged -= UpdateButtons;
        SelectedRideStats.OnRefreshed -= OnValueChange_StatChanged;
    }

    static string? Ride => SelectedRideStats.PreviewedRideIdentifier;

    void OnValueChange_StatChanged()
    {
        // Without a previewed ride the last record and the shown price stay as they are.
        if (Ride is not { Length: > 0 } ride) return;
        current = UpgradeModel.GetPlayerUpgradeRecord(ride, statType);
        upgradableWithRewardedAd = current.isAdUpgradeable;
        GUIUtil.SetText(textUpgradePrice, current.goldCost.ToString(CultureInfo.InvariantCulture));
        UpdateUpgradeIndicator(current.upgradeLevel);
        UpdateButtons(Services.VelkAds.RewardAdAvailable);
    }

    public void UpdateStatData(RecommendedStatData? recommendation)
    {
        recommendedData = recommendation;
        // Counts as level 0 until a record has been read.
        UpdateUpgradeIndicator(current?.upgradeLevel ?? 0);
        statDisplay?.UpdateRecommendedRideStats(recommendation);
    }

    public void UpdateUpgradeIndicator(int level)
    {
        // The comparison is strict: with level 5 recommended, level 4 shows the indicator and
        // level 5 does not.
        bool show = recommendedData != null && !recommendedData.HideUpgradeIndication && level < recommendedData.GetUpgradeLevelForStat(statType);
        GUIUtil.SetActive(upgradeIndicator, show);
        if (sheenImage != null) sheenImage.enabled = show;
    }

    public void UpdateButtons(bool adIsAvailable)
    {
        bool next = current?.nextUpgradeRecord != null;
        bool locked = SelectedRideStats.IsLocked;
        // Needs a loaded video, a record that allows it and the remote setting, all three.
        bool ad = adIsAvailable && upgradableWithRewardedAd && RemoteSettingsUtil.AllowStatUpgradesWithAds;
        GUIUtil.SetActive(maxStatsDisplay, !next);
        GUIUtil.SetActive(disabledUpgradeButton, next && locked);
        GUIUtil.SetActive(upgradeWithAdButton, next && ad && !locked);
        GUIUtil.SetActive(upgradeWithGoldButton, next && !locked);
    }

    public void OnPress_UpgradeWithGoldButton()
    {
        if (Ride is { Length: > 0 } ride) purchaseHandler?.InitiateStatPurchaseWithGold(ride, statType, Location);
    }

    public void OnPress_UpgradeWithRewardAdButton()
    {
        if (Ride is { Length: > 0 } ride) purchaseHandler?.InitiateStatPurchaseWithRewardAd(ride, statType, Location);
    }
}
