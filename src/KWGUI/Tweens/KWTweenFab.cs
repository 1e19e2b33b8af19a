namespace KWGUI;

/// <summary>The tweens of one effect, as the designer collects them; effects groups make instances of it.</summary>
public sealed class KWTweenFab : MonoBehaviour
{
    public List<UITweenerDefinition?> tweeners = new();
    /// <summary>Whether a reset applies the start value at once.</summary>
    public bool sampleOnReset = true;
}
