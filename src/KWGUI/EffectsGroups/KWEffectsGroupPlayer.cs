namespace KWGUI;

/// <summary>
/// Base of the behaviours that play effects groups. The group acts on <see cref="TweenTarget"/> (the player's own
/// object when empty); tweens read the target's transform, canvas group, image and text from here.
/// </summary>
public abstract partial class KWEffectsGroupPlayer : MonoBehaviour
{
    public GameObject? TweenTarget;
    public Transform? TweenTransform;
    public CanvasGroup? TweenCanvasGroup;
    public Image? TweenImage;
    public Text? TweenText;

    /// <summary>Fills the target (when empty) and the references the tweens read from it.</summary>
    public void UpdateTweenRefs()
    {
        if (TweenTarget == null) TweenTarget = gameObject;
        TweenTransform = TweenTarget.transform;
        TweenCanvasGroup = TweenTarget.GetComponent<CanvasGroup>();
        TweenImage = TweenTarget.GetComponent<Image>();
        TweenText = TweenTarget.GetComponent<Text>();
    }
}
