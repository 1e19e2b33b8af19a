namespace Flume.Game.Economy;

using System.Collections;
using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Ui;

/// <summary>
/// One stat of the previewed ride as a level out of 20 with three bars: the level, and against a recommendation the
/// part below it and the part above it. A change of level fills the bars over real time, so also while paused.
/// </summary>
public class StatDisplay : MonoBehaviour
{
    public const float FILL_SPEED = 15.0f;
    public const float FILLAMOUNT_PER_LEVEL = 0.05f;

    public Text? statName;
    public Text? statLevel;
    public StatType statType;
    public Image? normalStatBar, aboveRecommendedStatBar, belowRecommendedStatBar;
    public Image? statIcon;

    // Set by the fill itself, not from StartCoroutine's result: a fill with nothing to do, or one whose first step
    // already arrives, ends inside StartCoroutine, and a handle kept from it would block every later fill.
    bool filling;
    float currentValue;
    int rideValue;
    int recommendedValue = -1;

    public float CurrentValue => currentValue;
    public int RideValue => rideValue;

    protected override void Awake()
    {
        GUIUtil.SetText(statName, statType.GetStatName());
        GUIUtil.SetImageSprite(statIcon, statType.GetStatIconSprite());
    }

    protected override void OnEnable()
    {
        SelectedRideStats.OnRefreshed += OnRideChanged;
        rideValue = CurrentLevel();
        currentValue = rideValue;
        Redraw();
    }

    protected override void OnDisable()
    {
        SelectedRideStats.OnRefreshed -= OnRideChanged;
        filling = false;
    }

    int CurrentLevel() => SelectedRideStats.PreviewedRideIdentifier is { Length: > 0 } ? SelectedRideStats.GetRecordForStat(statType).upgradeLevel : 0;

    void OnRideChanged()
    {
        rideValue = CurrentLevel();
        RedrawText();
        // A screen that is switching off may refresh the stats from its own OnDisable, before this display's
        // OnDisable has run: unseen, there is nothing to fill over time, and a routine could not start.
        if (!gameObject.activeInHierarchy)
        {
            currentValue = rideValue;
            RedrawBars();
            return;
        }
        if (!filling) StartCoroutine(FillRoutine());
    }

    IEnumerator FillRoutine()
    {
        filling = true;
        while (currentValue != rideValue)
        {
            float step = FILL_SPEED * Time.unscaledDeltaTime;
            currentValue = currentValue < rideValue ? Math.Min(rideValue, currentValue + step) : Math.Max(rideValue, currentValue - step);
            RedrawBars();
            if (currentValue == rideValue) break;
            yield return null;
        }
        filling = false;
    }

    public void UpdateRecommendedRideStats(RecommendedStatData? recommendation)
    {
        recommendedValue = recommendation?.GetUpgradeLevelForStat(statType) ?? -1;
        Redraw();
    }

    void Redraw()
    {
        RedrawText();
        RedrawBars();
    }

    void RedrawText()
    {
        string format = KWLocalization.GetTranslation("common_levelup_title_txt") + "/{1}";
        GUIUtil.SetText(statLevel, string.Format(CultureInfo.InvariantCulture, format, rideValue, UpgradeModel.MAX_STAT_LEVEL));
    }

    void RedrawBars()
    {
        if (recommendedValue < 0)
        {
            GUIUtil.SetImageFillAmount(normalStatBar, currentValue * FILLAMOUNT_PER_LEVEL);
            GUIUtil.SetImageFillAmount(belowRecommendedStatBar, 0f);
            GUIUtil.SetImageFillAmount(aboveRecommendedStatBar, 0f);
            return;
        }
        GUIUtil.SetImageFillAmount(normalStatBar, Math.Min(currentValue, recommendedValue) * FILLAMOUNT_PER_LEVEL);
        GUIUtil.SetImageFillAmount(belowRecommendedStatBar, recommendedValue * FILLAMOUNT_PER_LEVEL);
        GUIUtil.SetImageFillAmount(aboveRecommendedStatBar, currentValue * FILLAMOUNT_PER_LEVEL);
    }
}
