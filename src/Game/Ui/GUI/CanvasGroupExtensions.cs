namespace Flume.Game.Ui;

public static class CanvasGroupExtensions
{
    /// <summary>Fully shown and pressable, or invisible and letting touches through.</summary>
    public static void SetState(this CanvasGroup group, bool enabled)
    {
        group.alpha = enabled ? 1f : 0f;
        group.interactable = enabled;
        group.blocksRaycasts = enabled;
    }
}
