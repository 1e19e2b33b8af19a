namespace Flume.Platform;

using Flume.Game.Core;
using Flume.Game.Ui;

/// <summary>
/// The desktop's stand-in for the system's pop-up notices: a card at the top of the screen, above the game and below
/// an ad, showing one notice at a time for a few seconds of real time, the others waiting their turn.
/// </summary>
public sealed class PlatformToast : MonoBehaviour
{
    public const int SortingOrder = AdCard.SortingOrder - 2;
    /// <summary>How long one notice stays, in seconds of real time.</summary>
    public const float ShowSeconds = 4f;
    // Notices come from files and the game; a burst beyond this is cut rather than kept for minutes.
    const int MaxWaiting = 8;

    static readonly Color CardColor = new(0.1f, 0.16f, 0.28f, 0.95f);

    static readonly InstanceSlot<PlatformToast> slot = new();

    readonly Queue<(string title, string message)> waiting = new();
    Text title = null!;
    Text message = null!;
    GameObject card = null!;
    double hideAt;

    /// <summary>The toast's object, made on first use; it survives scene loads.</summary>
    public static PlatformToast Instance
    {
        get
        {
            if (slot.Current is { } current) return current;
            var root = Ui.Canvas("PlatformToast", SortingOrder);
            DontDestroyOnLoad(root.gameObject);
            var toast = root.gameObject.AddComponent<PlatformToast>();
            var panel = Ui.Panel(root, "Card", Vector2.Zero, new Vector2(1100, 190), CardColor);
            var rt = (RectTransform)panel.transform;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
            rt.pivot = new Vector2(0.5f, 1f);
            rt.anchoredPosition = new Vector2(0, -30);
            panel.raycastTarget = false;
            toast.title = Ui.Label(panel.transform, "Title", "", 52, new Vector2(0, 38), new Vector2(1040, 70), Ui.Foam);
            toast.message = Ui.Label(panel.transform, "Message", "", 38, new Vector2(0, -42), new Vector2(1040, 90), Ui.Foam);
            toast.card = panel.gameObject;
            toast.card.SetActive(false);
            slot.Replace(toast);
            return toast;
        }
    }

    /// <summary>Queues a notice; it shows as soon as the ones before it have gone.</summary>
    public static void Show(string title, string message)
    {
        var toast = Instance;
        if (toast.waiting.Count >= MaxWaiting) return;
        toast.waiting.Enqueue((title, message));
        if (!toast.card.activeSelf) toast.Next();
    }

    /// <summary>The notice on screen, or null.</summary>
    public static (string title, string message)? Showing =>
        slot.Current is { } toast && toast.card.activeSelf ? (toast.title.text, toast.message.text) : null;

    protected override void Update()
    {
        if (card.activeSelf && Time.realtimeSinceStartupAsDouble >= hideAt) Next();
    }

    void Next()
    {
        if (!waiting.TryDequeue(out var notice))
        {
            card.SetActive(false);
            return;
        }
        title.text = notice.title;
        message.text = notice.message;
        card.SetActive(true);
        hideAt = Time.realtimeSinceStartupAsDouble + ShowSeconds;
    }

    protected override void OnDestroy() => slot.Release(this);
}
