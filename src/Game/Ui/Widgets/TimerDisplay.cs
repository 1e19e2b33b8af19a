namespace Flume.Game.Ui;

using Flume.Game.Core;

/// <summary>A text counting down, as hours, minutes and seconds, to the local date and time it is given.</summary>
public class TimerDisplay : DataDrivenUI<DateTime>
{
    public Text? timeRemainingText;

    protected override void OnValueChanged_Data(DateTime oldValue, DateTime newValue) => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (timeRemainingText == null) return;
        // The formatter rounds up and clamps at zero, so a date already past reads 00:00:00.
        timeRemainingText.text = TimeToStringUtil.SecondsToStringHHMMSS((float)(Data - WallClock.Now).TotalSeconds);
    }
}
