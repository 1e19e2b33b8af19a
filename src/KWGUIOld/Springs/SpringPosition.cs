using KWGUIOld;

/// <summary>Moves its object towards <see cref="target"/> on a spring and disables itself once it is there.</summary>
public class SpringPosition : MonoBehaviour
{
    static SpringPosition() => EngineStatics.RegisterReset(() => current = null);

    /// <summary>The spring whose finish is being reported; empty otherwise.</summary>
    public static SpringPosition? current;

    public Vector3 target = Vector3.Zero;
    public float strength = 10f;
    public bool worldSpace;
    public bool ignoreTimeScale;
    public bool updateScrollView;
    [NonSerialized] public Action? onFinished;
    public GameObject? eventReceiver;
    /// <summary>A method registered by one of <see cref="eventReceiver"/>'s components, called with this spring at the finish.</summary>
    public string? callWhenFinished;
    Transform? mTrans;
    float mThreshold;

    protected override void Start() => mTrans = transform;

    protected override void Update()
    {
        var t = mTrans ??= transform;
        float dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        var p = worldSpace ? t.position : t.localPosition;
        if (mThreshold == 0f) mThreshold = (target - p).LengthSquared() * (worldSpace ? 0.001f : 0.00001f);
        p = TweenMath.SpringLerp(p, target, strength, dt);
        Write(t, p);
        if (mThreshold < (target - p).LengthSquared()) return;
        Write(t, target);
        NotifyFinished();
        enabled = false;
    }

    void Write(Transform t, Vector3 p)
    {
        if (worldSpace) t.position = p;
        else t.localPosition = p;
    }

    void NotifyFinished()
    {
        current = this;
        try
        {
            onFinished?.Invoke();
            if (eventReceiver != null && !string.IsNullOrEmpty(callWhenFinished))
                KWMemberRegistry.SendToComponents(eventReceiver, callWhenFinished, this);
        }
        finally { current = null; }
    }

    /// <summary>The object's spring (added when missing) aimed at <paramref name="pos"/>; a stopped one starts afresh.</summary>
    public static SpringPosition Begin(GameObject go, Vector3 pos, float strength)
    {
        var sp = go.GetComponent<SpringPosition>() ?? go.AddComponent<SpringPosition>();
        sp.target = pos;
        sp.strength = strength;
        sp.onFinished = null;
        if (!sp.enabled)
        {
            sp.mThreshold = 0f;
            sp.enabled = true;
        }
        return sp;
    }
}
