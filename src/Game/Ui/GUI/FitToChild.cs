namespace Flume.Game.Ui;

/// <summary>Takes its size from a child rect at start, placed by two pivots.</summary>
public class FitToChild : MonoBehaviour
{
    public RectTransform? child;
    public Vector2 pivotOne, pivotTwo;

    protected override void Start()
    {
        if (transform is not RectTransform own || child == null) return;
        own.pivot = pivotOne;
        own.anchoredPosition = new Vector2(0f, own.anchoredPosition.Y);
        own.sizeDelta = child.sizeDelta;
        SetPivot(own, pivotTwo);
    }

    /// <summary>Changes the pivot without moving the rectangle.</summary>
    public static void SetPivot(RectTransform? rectTransform, Vector2 pivot)
    {
        if (rectTransform == null) return;
        var size = rectTransform.rect.size;
        var old = rectTransform.pivot;
        var offset = new Vector3(size.X * (old.X - pivot.X), size.Y * (old.Y - pivot.Y), 0f);
        rectTransform.pivot = pivot;
        rectTransform.localPosition -= offset;
    }
}
