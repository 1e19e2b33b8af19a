namespace Flume.Game.Ui;

/// <summary>Kept for scenes that still hold it; effect triggers of the GUI library replace it.</summary>
[Obsolete("Use the GUI library's effect triggers")]
public class KWEffectsGroupCollection : MonoBehaviour
{
    public const string ReplaceMessage = "KWEffectsGroupCollection SHOULD BE REPLACED WITH TRIGGER";

    public List<KWGUIOld.KWEffectsGroup?> effectGroups = new();

    public void PlayAllEffects(bool forward) => Debug.LogError(ReplaceMessage, this);

    public void ResetAllEffects() => Debug.LogError(ReplaceMessage, this);
}
