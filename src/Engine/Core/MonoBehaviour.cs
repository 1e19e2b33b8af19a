namespace Flume.Engine;

using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

/// <summary>
/// Base of every game behaviour. The engine calls the virtual hooks: Awake, OnEnable, Start (once, before the first
/// Update), FixedUpdate, Update, LateUpdate, OnDisable and OnDestroy; only hooks a type overrides cost a call per frame.
/// </summary>
public partial class MonoBehaviour : Behaviour
{
    internal bool started;
    internal bool startQueued;
    internal int updateSlot = -1, fixedSlot = -1, lateSlot = -1;
    internal readonly List<Routine> routines = new();
    internal HookInfo hooks;

    protected MonoBehaviour()
    {
        hooks = HookInfo.For(GetType());
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    internal override void EngineAwake() => Awake();
    internal override void EngineOnEnable() => OnEnable();
    internal override void EngineOnDisable() => OnDisable();
    internal override void EngineOnDestroy() => OnDestroy();
    internal void EngineStart() => Start();
    internal void EngineUpdate() => Update();
    internal void EngineFixedUpdate() => FixedUpdate();
    internal void EngineLateUpdate() => LateUpdate();

    /// <summary>
    /// Starts a routine: it runs up to its first yield inside this call. On an inactive object it logs an error and
    /// returns a handle that is already finished.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var rt = EngineRuntime.Current;
        if (destroyed || !gameObject.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the the game object '{name}' is inactive!", this);
            return Coroutine.Finished();
        }
        return rt.Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine?.routine is { } r && r.owner == this) EngineRuntime.Current.Routines.Stop(r);
    }

    public void StopCoroutine(IEnumerator routine)
    {
        foreach (var r in routines.ToArray())
            if (r.Root == routine) EngineRuntime.Current.Routines.Stop(r);
    }

    public void StopAllCoroutines()
    {
        if (routines.Count == 0) return;
        EngineRuntime.Current.Routines.StopAll(this);
    }

    /// <summary>Calls a method of this behaviour by name after <paramref name="time"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float time)
    {
        var m = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (m == null) { Debug.LogError($"Invoke: {GetType().Name} has no method {methodName}", this); return; }
        StartCoroutine(InvokeRoutine(m, time));
    }

    IEnumerator InvokeRoutine(MethodInfo m, float time)
    {
        yield return new WaitForSeconds(time);
        m.Invoke(this, null);
    }

    /// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
    internal readonly struct HookInfo
    {
        static readonly ConcurrentDictionary<Type, HookInfo> cache = new();
        public readonly bool update, fixedUpdate, lateUpdate;

        HookInfo(bool u, bool f, bool l) { update = u; fixedUpdate = f; lateUpdate = l; }

        public static HookInfo For(Type t) => cache.GetOrAdd(t, static type =>
            new HookInfo(Overrides(type, nameof(Update)), Overrides(type, nameof(FixedUpdate)), Overrides(type, nameof(LateUpdate))));

        static bool Overrides(Type type, string name)
        {
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m != null && m.GetBaseDefinition().DeclaringType == typeof(MonoBehaviour) && m.DeclaringType != typeof(MonoBehaviour);
        }
    }
}
