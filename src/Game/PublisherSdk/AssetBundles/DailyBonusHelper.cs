namespace Flume.Game.PublisherSdk;

using System.Collections;
using System.Globalization;

/// <summary>
/// The engine-side daily bonus screen. Its template would come from a content package downloaded from an address in
/// the native SDK's payload; content from such an address is never loaded into the game, so on the desktop there is
/// no template and the screen is not shown.
/// </summary>
public class DailyBonusHelper : MonoBehaviour
{
    public static DailyBonus? DailyBonus;
    public static GameObject? VelkDailyBonus;
    public static GameObject? TempVelkDailyBonus;

    static DailyBonusHelper() => EngineStatics.RegisterReset(() =>
    {
        DailyBonus = null;
        VelkDailyBonus = null;
        TempVelkDailyBonus = null;
    });

    /// <summary>Downloads nothing: a package from a payload address is never instantiated.</summary>
    public IEnumerator DownloadDailyBonusAssets()
    {
        VelkLogging.Log("Daily bonus screen packages are not downloaded on this platform");
        yield break;
    }

    /// <summary>Shows a copy of the template with each configured day filled in; without a template nothing shows.</summary>
    public void ShowDailyBonus()
    {
        if (VelkDailyBonus == null)
        {
            Debug.LogWarning("DailyBonusHelper: no daily bonus screen template; nothing is shown");
            return;
        }
        TempVelkDailyBonus = Instantiate(VelkDailyBonus);
        var days = DailyBonus?.Days ?? new List<DailyBonus.DayConfig>();
        for (int i = 0; i < days.Count; i++) FillDay(TempVelkDailyBonus, "DayEntry" + i.ToString(CultureInfo.InvariantCulture), days[i]);
        Velk.Instance.DailyBonusCallbacks.fireDailyBonusOpen();
    }

    static void FillDay(GameObject screen, string entryName, DailyBonus.DayConfig day)
    {
        var entry = FindChild(screen.transform, entryName);
        if (entry == null) return;
        var text = entry.GetComponentInChildren<Text>(true);
        var images = entry.GetComponentsInChildren<Image>(true);
        string? imageName;
        string label;
        switch (day.Status)
        {
            case "collectible": label = "Today"; imageName = "DayImageCurrent"; break;
            case "inactive": label = "Day " + day.Day.ToString(CultureInfo.InvariantCulture); imageName = "DayImageNotCollected"; break;
            case "collected": label = "Day " + day.Day.ToString(CultureInfo.InvariantCulture); imageName = "DayImageCollected"; break;
            default: return;
        }
        if (text != null) text.text = label;
        foreach (var image in images)
            if (image.gameObject.name == imageName) image.gameObject.SetActive(true);
    }

    static Transform? FindChild(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.gameObject.name == name) return child;
            if (FindChild(child, name) is { } found) return found;
        }
        return null;
    }

    public void CloseDailyBonus()
    {
        Velk.Instance.DailyBonusCallbacks.fireDailyBonusClosed();
        if (TempVelkDailyBonus != null) Destroy(TempVelkDailyBonus);
    }

    /// <summary>Asks the native SDK to collect and closes the screen at once; the reward comes later as a message.</summary>
    public void CollectDailyBonusReward()
    {
        Velk.Instance.CollectDailyBonus();
        if (TempVelkDailyBonus != null) Destroy(TempVelkDailyBonus);
    }
}
