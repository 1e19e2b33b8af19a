namespace KWGUIOld;

/// <summary>
/// A serialisable reference to a method: a target behaviour and a method name (or a dotted path through members of
/// the target ending in a method name), with one argument source per parameter; or a callback given by code. A
/// name from data resolves only to a method its class registered with <see cref="KWMemberRegistry"/>; any other
/// name is refused with an error line.
/// </summary>
[Serializable]
public partial class KWEventDelegate
{
    public delegate void Callback();

    static readonly int s_Hash = "KWEventDelegate".GetHashCode();

    public string description = "";
    [SerializeField] MonoBehaviour? mTarget;
    [SerializeField] string? mMethodName;
    [SerializeField] Parameter[]? mParameters;
    public bool oneShot;
    [NonSerialized] Callback? mCachedCallback;
    [NonSerialized] bool mRawDelegate;
    [NonSerialized] bool mCached;
    [NonSerialized] KWMemberRegistry.MethodEntry? mMethod;
    [NonSerialized] object? mMethodOwner;
    [NonSerialized] object?[]? mArgs;

    public KWEventDelegate() { }

    public KWEventDelegate(MonoBehaviour? target, string? methodName) => Set(target, methodName);

    public KWEventDelegate(Callback? call) => Set(call);

    public MonoBehaviour? target
    {
        get => mTarget;
        set
        {
            mTarget = value;
            ClearResolved();
        }
    }

    public string? methodName
    {
        get => mMethodName;
        set
        {
            mMethodName = value;
            ClearResolved();
        }
    }

    /// <summary>One argument source per parameter of the resolved method.</summary>
    public Parameter[]? parameters
    {
        get
        {
            if (!mCached) Cache();
            return mParameters;
        }
    }

    public bool isValid
    {
        get
        {
            if (!mCached) Cache();
            return (mRawDelegate && mCachedCallback != null) || (mTarget != null && !string.IsNullOrEmpty(mMethodName));
        }
    }

    public bool isEnabled
    {
        get
        {
            if (!mCached) Cache();
            if (mRawDelegate && mCachedCallback != null) return true;
            return mTarget != null && mTarget.enabled;
        }
    }

    void ClearResolved()
    {
        mCachedCallback = null;
        mRawDelegate = false;
        mCached = false;
        mParameters = null;
        mMethod = null;
        mMethodOwner = null;
        mArgs = null;
    }

    /// <summary>
    /// A callback owned by a behaviour becomes its target and method name; the callback itself is kept, so code can
    /// hand over any method without registering it. Other callbacks are stored raw.
    /// </summary>
    public void Set(Callback? call)
    {
        Clear();
        if (!IsValid(call)) return;
        if (call!.Target is MonoBehaviour mb)
        {
            mTarget = mb;
            mMethodName = GetMethodName(call);
        }
        else mRawDelegate = true;
        mCachedCallback = call;
    }

    public void Set(MonoBehaviour? target, string? methodName)
    {
        ClearResolved();
        mTarget = target;
        mMethodName = methodName;
    }

    public void Clear()
    {
        ClearResolved();
        mTarget = null;
        mMethodName = null;
    }

    public static string? GetMethodName(Callback? callback) => callback?.Method.Name;

    public static bool IsValid(Callback? callback) => callback != null && callback.Method != null;

    /// <summary>Runs the delegate; true when something was called.</summary>
    public bool Execute()
    {
        if (!mCached) Cache();
        if (mCachedCallback != null)
        {
            mCachedCallback();
            return true;
        }
        if (mMethod == null || mMethodOwner == null) return false;
        if (mParameters is { Length: > 0 } ps)
        {
            if (mArgs == null || mArgs.Length != ps.Length) mArgs = new object?[ps.Length];
            for (int i = 0; i < ps.Length; i++) mArgs[i] = ps[i].value;
            try { mMethod.Invoke(mMethodOwner, mArgs); }
            catch (ArgumentException ex) { KWGUIDebug.LogError(CallError(ex)); }
            for (int i = 0; i < ps.Length; i++)
            {
                if (mMethod.IsByRef[i]) ps[i].value = mArgs[i];
                mArgs[i] = null;
            }
            return true;
        }
        mMethod.Invoke(mMethodOwner, []);
        return true;
    }

    string CallError(ArgumentException ex)
    {
        string where = mTarget != null ? mTarget.GetType().FullName + "." + mMethodName : mMethodName ?? "";
        string expected = mMethod!.ParameterTypes.Count == 0 ? "no arguments" : string.Join(", ", mMethod.ParameterTypes);
        string received = mParameters is { Length: > 0 } ps ? string.Join(", ", ps.Select(p => p.type)) : "no arguments";
        return "Error calling " + where + ": " + ex.Message + "\n  Expected: " + expected + "\n  Received: " + received + "\n";
    }

    public override string? ToString()
    {
        if (mTarget == null) return mRawDelegate ? "[delegate]" : null;
        string full = mTarget.GetType().FullName ?? mTarget.GetType().Name;
        string shortName = full[(full.LastIndexOf('.') + 1)..];
        if (!string.IsNullOrEmpty(description)) return shortName + "/" + description;
        return shortName + "/" + (string.IsNullOrEmpty(mMethodName) ? "[delegate]" : mMethodName);
    }

    /// <summary>Against nothing: whether this delegate is not valid. Raw delegates compare by their callbacks.</summary>
    public override bool Equals(object? obj) => obj switch
    {
        null => !isValid,
        Callback cb => cb.Equals(mCachedCallback) || (ReferenceEquals(cb.Target as MonoBehaviour, mTarget) && mTarget != null && GetMethodName(cb) == mMethodName),
        KWEventDelegate d when mRawDelegate || d.mRawDelegate => Equals(mCachedCallback, d.mCachedCallback),
        KWEventDelegate d => mTarget == d.mTarget && mMethodName == d.mMethodName,
        _ => false,
    };

    public override int GetHashCode() => s_Hash;
}
