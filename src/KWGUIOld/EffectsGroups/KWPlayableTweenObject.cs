namespace KWGUIOld;

using AnimationOrTween;

/// <summary>A tween fab played by an effects group: an instance of the template under the group's target, shared per target and template name.</summary>
[Serializable]
public class KWPlayableTweenObject : KWPlayableObject
{
    /// <summary>The template.</summary>
    public KWTweenFab? tweenFab;
    public TweenAction tweenAction = TweenAction.Play;
    public Direction playDirection = Direction.Forward;
    [NonSerialized] public KWEffectsGroup? owner;
    [NonSerialized] KWTweenFab? instance;

    public KWTweenFab? tweenFabInstance => instance;

    public string TweenFabName => tweenFab != null ? tweenFab.name : "";

    public bool enabled => instance != null && instance.enabled;

    /// <summary>Adopts <paramref name="shared"/> when given; otherwise makes this playable's own instance once.</summary>
    public KWTweenFab? InitTweenFab(KWEffectsGroup ownerGroup, KWTweenFab? shared)
    {
        owner = ownerGroup;
        if (shared != null) instance = shared;
        else if (instance == null && tweenFab != null && ownerGroup.tweenTarget != null)
        {
            instance = Object.Instantiate(tweenFab, ownerGroup.tweenTarget.transform);
            if (instance.resetOnInit) instance.ResetTween();
            instance.owner = ownerGroup;
            instance.playDirection = playDirection;
            // Templates wait inactive so that their own tweeners never run; the instance is live.
            if (!instance.gameObject.activeSelf) instance.gameObject.SetActive(true);
        }
        return instance;
    }

    public override void PlayInternal(bool forward)
    {
        if (instance != null) instance.PlayInternal(tweenAction, forward);
    }

    public override bool IsFinished() => instance == null || instance.IsFinished();

    public void ResetTweensManual()
    {
        if (instance != null) instance.ResetTween();
    }

    public override void UpdateName(int index) => dynamicName = string.Format("{0} ({1})", TweenFabName, index);
}
