namespace Flume.Game.Screens;

using System.Collections;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Services;
using Flume.Game.Ui;

/// <summary>
/// The daily bonus among the reward screens: the seven days of the cycle, past days received, today's cell enlarged
/// and bouncing above the seventh; Continue flies today's gold and diamonds to the counters. The bonus itself was
/// granted before the screen opened.
/// </summary>
public partial class DailyBonusViewController : KWViewController, IDailyBonusScreen
{
    public const string DuplicateLocation = "DuplicateCallForShowing";

    public GridLayoutGroup? gridContainer;
    public DailyBonusGridCell? gridCellPrefab;
    public float inDelayPerCell = 0.1f;
    public float coinshowDelay = 1f;
    public KWEffectsGroupPlayer? rewardContainerIn;
    public KWEffectsGroupPlayer? menuContainerIn;
    public KWEffectsGroupPlayer? weekContainerOut;
    public DailyBonusGridCell? seventhDayCell;
    public GameObject? goldIcon;
    public Text? goldAmountText;
    public GameObject? plusText;
    public GameObject? diamondIcon;
    public Text? diamondAmountText;
    public Sprite? goldRewardSprite;
    public Sprite? diamondRewardSprite;
    public Sprite? goldAndDiamondsRewardSprite;
    public List<DailyBonusGridCell> activeGridCells = new();
    Coroutine? appearRoutine;
    bool isAnimating;
    DataReward? grantedReward;

    public bool IsAnimating => isAnimating;

    static int LoginCount => GameController.PlayerData.DailyLogins.DailyLoginCount;

    /// <summary>The reward the day's grant paid, handed over by the granter before the screen shows.</summary>
    public void SetReward(DataReward? reward) => grantedReward = reward;

    /// <summary>The same from the granter's queued single rewards: amounts add up, riders and rides become the other prizes.</summary>
    public void SetRewards(IReadOnlyList<SingleReward> rewards)
    {
        var reward = new DataReward();
        foreach (var single in rewards)
        {
            if (single.rewardType is "character" or "ride")
                reward.otherPrizes = reward.otherPrizes.Length == 0 ? single.rewardValue : reward.otherPrizes + ", " + single.rewardValue;
            else if (int.TryParse(single.rewardValue, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int amount))
                reward.SetTypeAndAmounts(single.rewardType, amount, cumulative: true);
        }
        grantedReward = reward;
    }

    /// <summary>
    /// Today's reward as granted. Read again from the table it would name the next locked ride, the granted one being
    /// owned by now, and the screen would hand out a second ride: without the granted reward no ride is shown.
    /// </summary>
    DataReward TodaysReward()
    {
        if (grantedReward != null) return grantedReward;
        var reward = DataSheetManager.DailyBonusModel.GetDailyBonus(LoginCount);
        reward.otherPrizes = "";
        return reward;
    }

    public override void ViewWillAppear()
    {
        rewardContainerIn?.ResetToStart();
        menuContainerIn?.ResetToStart();
        weekContainerOut?.ResetToStart();
        RebuildValues();
        PackHighlightEffect.SetHighlightEffect(false);
    }

    void RebuildValues()
    {
        DestroyCells();
        seventhDayCell?.gameObject.SetActive(false);
        if (gridContainer != null) gridContainer.enabled = true;
        var model = DataSheetManager.DailyBonusModel;
        for (var day = DailyBonusIdentifier.Day1; day <= DailyBonusIdentifier.Day6; day++)
        {
            if (gridCellPrefab == null || gridContainer == null || !model.TryGetDataSheetRecord(day, out var record) || record == null) continue;
            var cell = Object.Instantiate(gridCellPrefab, gridContainer.transform);
            cell.gameObject.SetActive(false);
            var reward = record.rewardData;
            Sprite? sprite = reward is { gold: > 0, diamonds: > 0 } ? goldAndDiamondsRewardSprite
                : reward is { gold: > 0 } ? goldRewardSprite
                : diamondRewardSprite;
            cell.SetData(record.dayNumber, sprite);
            activeGridCells.Add(cell);
        }
        if (seventhDayCell != null && model.TryGetDataSheetRecord(DailyBonusIdentifier.Day7, out var seventh) && seventh != null)
            seventhDayCell.SetData(seventh.dayNumber, null);
        var today = TodaysReward();
        bool gold = today.goldAmount > 0, diamonds = today.diamondAmount > 0;
        GUIUtil.SetActive(goldIcon, gold);
        if (goldAmountText != null)
        {
            goldAmountText.gameObject.SetActive(gold);
            goldAmountText.text = today.goldAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        GUIUtil.SetActive(diamondIcon, diamonds);
        if (diamondAmountText != null)
        {
            diamondAmountText.gameObject.SetActive(diamonds);
            diamondAmountText.text = today.diamondAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        GUIUtil.SetActive(plusText, gold && diamonds);
    }

    public override void ViewDidAppear()
    {
        coveredScreenName = ZBEvents.CurrentScreen;
        ZBEvents.SetCurrentScreen("Daily Bonus");
        if (appearRoutine != null) StopCoroutine(appearRoutine);
        appearRoutine = StartCoroutine(AppearRoutine());
    }

    IEnumerator AppearRoutine()
    {
        isAnimating = true;
        yield return new WaitForSecondsRealtime(0.2f);
        DailyBonusGridCell? todayCell = null;
        foreach (var cell in activeGridCells)
        {
            cell.gameObject.SetActive(true);
            cell.PlayInEffect();
            if (cell.IsCurrentDayCell) todayCell = cell;
            yield return new WaitForSecondsRealtime(inDelayPerCell);
        }
        if (seventhDayCell != null)
        {
            seventhDayCell.gameObject.SetActive(true);
            seventhDayCell.PlayInEffect();
        }
        yield return new WaitForSecondsRealtime(0.2f);
        // The grid stops placing its cells, so today's can move above the seventh without the others shifting.
        if (gridContainer != null) gridContainer.enabled = false;
        if (todayCell != null && seventhDayCell != null)
        {
            todayCell.transform.SetParent(seventhDayCell.transform.parent, true);
            todayCell.transform.SetSiblingIndex(seventhDayCell.transform.GetSiblingIndex() + 1);
            todayCell.SetScaled(true);
            todayCell.PlayNewRewardEffects();
        }
        seventhDayCell?.PlayNewRewardEffects();
        yield return new WaitForSecondsRealtime(inDelayPerCell);
        rewardContainerIn?.Play(true);
        yield return new WaitForSecondsRealtime(0.4f);
        menuContainerIn?.Play(true);
        yield return new WaitForSeconds(0.2f);
        isAnimating = false;
        appearRoutine = null;
    }

    /// <summary>Ignored while the days come in or the screen moves; otherwise the day's ride is shown next, the coins fly and the screen goes.</summary>
    public void OnContinueClick()
    {
        if (isAnimating || NavigationController == null || NavigationController.LocalTopViewController != this || IsInTransition) return;
        var today = TodaysReward();
        if (!string.IsNullOrEmpty(today.otherPrizes))
            GameController.Rewards?.Reward(RewardSource.DailyBonusFinal, new DataReward { otherPrizes = today.otherPrizes }, DuplicateLocation, "", null, 0, false);
        grantedReward = null;
        StartCoinRoutine(today);
        NavigationController.PopViewController(true);
    }

    public override void Back() => OnContinueClick();

    string coveredScreenName = "";

    public override void ViewDidDisappear()
    {
        // The bonus pops off the screen it came over, which does not appear again: its name is in force again.
        if (ZBEvents.CurrentScreen == "Daily Bonus") ZBEvents.SetCurrentScreen(coveredScreenName);
        DestroyCells();
        PackHighlightEffect.SetHighlightEffect(true);
    }

    void DestroyCells()
    {
        foreach (var cell in activeGridCells)
            if (cell) Destroy(cell.gameObject);
        activeGridCells.Clear();
    }
}
