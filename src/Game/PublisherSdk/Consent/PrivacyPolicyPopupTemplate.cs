namespace Flume.Game.PublisherSdk;

/// <summary>
/// The consent popup built in code, for an SDK object that holds no template of its own. The UI kit builds it (it
/// installs the builder when the game's code loads); its rows are placed here, where the popup's helper fills them.
/// </summary>
public static class PrivacyPolicyPopupTemplate
{
    public const int SortingOrder = 3000;
    public const float RowHeight = 64f;

    static Func<GameObject>? build;

    /// <summary>How to build the popup; set once, by the UI kit.</summary>
    public static void Install(Func<GameObject> builder) => build = builder;

    /// <summary>A new popup, inactive: activating it wires and sets it up.</summary>
    public static GameObject Build() => (build ?? throw new InvalidOperationException("No consent popup builder is installed."))();

    /// <summary>Places a partner row under the ones before it.</summary>
    public static void PlacePartnerRow(PartnerContainerView row, int index)
    {
        var rt = (RectTransform)row.transform;
        rt.anchoredPosition = new Vector2(0, 110 - index * RowHeight);
    }
}
