namespace Flume.Game.Ui;

/// <summary>Sets the event system's drag threshold from a length on the screen, so a drag starts as far on every display.</summary>
public class MobileDragTreshold : MonoBehaviour
{
    const float inchToCm = 2.54f;

    public EventSystem? eventSystem;
    public float dragThresholdCM = 0.5f;

    protected override void Start()
    {
        if (eventSystem == null) eventSystem = GetComponent<EventSystem>();
        SetDragThreshold();
    }

    /// <summary>dragThresholdCM × dpi ÷ 2.54, truncated: 0.5 cm on a 320 dpi screen is 62 pixels.</summary>
    public void SetDragThreshold()
    {
        if (eventSystem == null) return;
        eventSystem.pixelDragThreshold = (int)(dragThresholdCM * Screen.dpi / inchToCm);
    }
}
