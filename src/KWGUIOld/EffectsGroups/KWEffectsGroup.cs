namespace KWGUIOld;

using AnimationOrTween;

/// <summary>
/// A designer-built effect: tween fabs, sounds, legacy animations, particle systems and custom entries, each with its
/// own start delay, played together forwards or backwards on a UI event of its object, when it starts, or from
/// code, with one finished event once everything has finished. Groups animating the same object with the same fab
/// template share one fab instance.
/// </summary>
public partial class KWEffectsGroup : MonoBehaviour
{
    public enum CustomEventTriggerType
    {
        Manual = 0, OnClick = 1, OnHoverEnter = 2, OnHoverExit = 3, OnPress = 4, OnRelease = 5, OnSelect = 6, OnDeselect = 7,
        OnDrag = 8, OnDrop = 9, PlayOnStart = 10,
    }

    public enum ResetOnPlay { ContinueFromCurrent = 0, RestartTween = 1, RestartIfNotPlaying = 2 }

    static KWEffectsGroup()
    {
        EngineStatics.RegisterReset(() =>
        {
            SelectIsAlsoHover = false;
            tweenFabInstances.Clear();
        });
        KWMemberRegistry.RegisterMethod<KWEffectsGroup, bool>(nameof(Play), (g, forward) => g.Play(forward));
        KWMemberRegistry.RegisterMethod<KWEffectsGroup>(nameof(ResetTweensManual), g => g.ResetTweensManual());
    }

    /// <summary>Selection events also play groups triggered by hover-enter.</summary>
    public static bool SelectIsAlsoHover;

    /// <summary>
    /// The shared fab instances, per animated object and template name. Entries whose object or instance was
    /// destroyed are dropped whenever a group initialises, so the map never keeps dead scenes alive.
    /// </summary>
    static readonly Dictionary<GameObject, Dictionary<string, KWTweenFab>> tweenFabInstances = new();

    public string groupName = "";
    public GameObject? tweenTarget;
    public CustomEventTriggerType triggerCondition;
    public bool alsoPlayReverse;
    public EnableCondition ifTargetDisabledOnPlay = EnableCondition.DoNothing;
    /// <summary>Read by the tween fabs when they play.</summary>
    public ResetOnPlay onActivation = ResetOnPlay.RestartTween;
    public bool raiseOnFinishedOnDisable = true;
    public DisableCondition whenFinished = DisableCondition.DoNotDisable;
    public List<KWPlayableTweenObject?> tweens = new();
    public List<KWPlayableAudioObject?> audios = new();
    public List<KWPlayableAnimationObject?> animations = new();
    public List<KWPlayableParticleSystemObject?> particleSystems = new();
    public List<KWPlayableObject?> customs = new();
    [NonSerialized] public UIEvent onFinished = new();
    public bool isPlaying;
    public bool didTriggerFinished;
    public bool isInitialized;
    public string editorGuid = Guid.NewGuid().ToString();

    /// <summary>The target was switched on by one of the group's tween fabs during the current play.</summary>
    public bool activated { get; set; }

    /// <summary>How many animated objects the shared fab map holds.</summary>
    internal static int TrackedTargetCount => tweenFabInstances.Count;

    public void Init()
    {
        if (isInitialized) return;
        if (tweenTarget == null) tweenTarget = gameObject;
        PruneDestroyed();
        if (!tweenFabInstances.TryGetValue(tweenTarget, out var byName)) tweenFabInstances[tweenTarget] = byName = new Dictionary<string, KWTweenFab>();
        foreach (var t in tweens)
        {
            if (t == null) continue;
            byName.TryGetValue(t.TweenFabName, out var shared);
            var made = t.InitTweenFab(this, shared);
            if (shared == null && made != null) byName[t.TweenFabName] = made;
        }
        isInitialized = true;
    }

    static readonly List<GameObject> deadTargets = new();
    static readonly List<string> deadNames = new();

    static void PruneDestroyed()
    {
        deadTargets.Clear();
        foreach (var (target, byName) in tweenFabInstances)
        {
            if (!target) { deadTargets.Add(target); continue; }
            deadNames.Clear();
            foreach (var (n, fab) in byName) if (!fab) deadNames.Add(n);
            foreach (var n in deadNames) byName.Remove(n);
        }
        foreach (var t in deadTargets) tweenFabInstances.Remove(t);
    }

    public void Play(bool forward)
    {
        Init();
        var target = tweenTarget!;
        if (!target.activeInHierarchy)
        {
            if (ifTargetDisabledOnPlay == EnableCondition.EnableThenPlay) target.SetActive(true);
            else if (ifTargetDisabledOnPlay != EnableCondition.PlayAnyway)
            {
                onFinished.Invoke();
                return;
            }
        }
        if (CountTweens() > 0) activated = false;
        else if (whenFinished != DisableCondition.DoNotDisable) target.SetActive(false);
        isPlaying = true;
        didTriggerFinished = false;
        foreach (var p in tweens) p?.Play(forward);
        foreach (var p in audios) p?.Play(forward);
        foreach (var p in animations) p?.Play(forward);
        foreach (var p in particleSystems) p?.Play(forward);
        foreach (var p in customs) p?.Play(forward);
    }

    int CountTweens()
    {
        int n = 0;
        foreach (var t in tweens) if (t != null) n++;
        return n;
    }

    public void ResetTweensManual()
    {
        Init();
        foreach (var t in tweens) t?.ResetTweensManual();
    }

    protected override void Start()
    {
        Init();
        if (triggerCondition == CustomEventTriggerType.PlayOnStart) Play(true);
    }

    protected override void OnDisable()
    {
        if (!raiseOnFinishedOnDisable) return;
        isPlaying = false;
        didTriggerFinished = true;
        onFinished.Invoke();
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        if (whenFinished != DisableCondition.DoNotDisable) DisableTargetWhenDone();
        foreach (var p in tweens) p?.Update();
        foreach (var p in audios) p?.Update();
        foreach (var p in animations) p?.Update();
        foreach (var p in particleSystems) p?.Update();
        foreach (var p in customs) p?.Update();
        if (didTriggerFinished || !AllFinished()) return;
        isPlaying = false;
        didTriggerFinished = true;
        onFinished.Invoke();
    }

    /// <summary>A tween playable counts as running while its fab instance is enabled.</summary>
    void DisableTargetWhenDone()
    {
        foreach (var t in tweens)
            if (t != null && t.enabled) return;
        foreach (var t in tweens)
            if (t != null && (int)t.playDirection != (int)whenFinished) return;
        tweenTarget!.SetActive(false);
    }

    bool AllFinished()
    {
        foreach (var p in tweens) if (p != null && !p.IsFinished()) return false;
        foreach (var p in audios) if (p != null && !p.IsFinished()) return false;
        foreach (var p in animations) if (p != null && !p.IsFinished()) return false;
        foreach (var p in particleSystems) if (p != null && !p.IsFinished()) return false;
        foreach (var p in customs) if (p != null && !p.IsFinished()) return false;
        return true;
    }

    /// <summary>Refreshes every playable's authoring name from its list index.</summary>
    public void UpdateNames()
    {
        for (int i = 0; i < tweens.Count; i++) tweens[i]?.UpdateName(i);
        for (int i = 0; i < audios.Count; i++) audios[i]?.UpdateName(i);
        for (int i = 0; i < animations.Count; i++) animations[i]?.UpdateName(i);
        for (int i = 0; i < particleSystems.Count; i++) particleSystems[i]?.UpdateName(i);
        for (int i = 0; i < customs.Count; i++) customs[i]?.UpdateName(i);
    }
}
