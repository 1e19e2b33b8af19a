namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>One day of the daily bonus grid: received in the past, today's, or still to come.</summary>
public class DailyBonusGridCell : MonoBehaviour
{
    public KWEffectsGroupPlayer? inEffect;
    public KWEffectsGroupPlayer? bounceEffect;
    public RectTransform? dayContainer;
    public Vector2 sizeDeltaForReceivedToday = new(300f, 300f);
    public Text?[] textDayNumbers = [];
    public Image? rewardImage;
    public GameObject?[] receivedInPastObjects = [];
    public GameObject?[] receivedTodayObjects = [];
    public GameObject?[] notReceivedObjects = [];
    public bool isNewReceivedReward;
    /// <summary>The size the cell has in the grid; the cell starts at zero and grows in with its in-effect.</summary>
    public Vector2 normalSize = new(240f, 240f);
    int dayNumber;

    public int DayNumber => dayNumber;

    public bool IsCurrentDayCell => isNewReceivedReward;

    public void SetData(int dayNumber, Sprite? sprite)
    {
        this.dayNumber = dayNumber;
        // Replaced rather than formatted: a translation with a stray brace must not break the grid.
        string text = KWLocalization.GetTranslation("dailybonus_day_txt").Replace("{0}", dayNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        foreach (var t in textDayNumbers)
            if (t != null) t.text = text;
        int today = DailyBonusModel.GetCycleDay(GameController.PlayerData.DailyLogins.DailyLoginCount);
        isNewReceivedReward = dayNumber == today;
        if (dayContainer != null) dayContainer.sizeDelta = Vector2.Zero;
        bool past = dayNumber < today, isToday = dayNumber == today, later = dayNumber > today;
        // An object in several lists keeps the state of the first list that switched it on.
        var switchedOn = new HashSet<GameObject>();
        Apply(receivedInPastObjects, past, switchedOn);
        Apply(receivedTodayObjects, isToday, switchedOn);
        Apply(notReceivedObjects, later, switchedOn);
        if (sprite != null && rewardImage != null) rewardImage.sprite = sprite;
    }

    static void Apply(GameObject?[] objects, bool show, HashSet<GameObject> switchedOn)
    {
        foreach (var go in objects)
        {
            if (go == null || switchedOn.Contains(go)) continue;
            go.SetActive(show);
            if (show) switchedOn.Add(go);
        }
    }

    public void SetScaled(bool scaled)
    {
        if (dayContainer != null) dayContainer.sizeDelta = scaled ? sizeDeltaForReceivedToday : normalSize;
    }

    /// <summary>Grows the cell to its grid size and plays its way in.</summary>
    public void PlayInEffect()
    {
        if (dayContainer != null) dayContainer.sizeDelta = normalSize;
        inEffect?.Play(true);
    }

    public void PlayNewRewardEffects()
    {
        if (isNewReceivedReward) bounceEffect?.Play(true);
    }
}
