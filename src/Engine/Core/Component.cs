/*
 * Ties a component to the game object that owns it and keeps the flags that track its lifecycle.
 * An instance is first created without an owner, then attached, and only then can it reach its
 * object; lookups, tags and messages are all forwarded there. Enabling works through a flag kept
 * by the subclass, which SetEnabledFlag writes before it asks the runtime's object registry to
 * refresh the component.
 */
namespace Flume.Engine;

/// <summary>A part of a game object. Engine components hook the lifecycle through the internal Engine* methods.</summary>
public class Component : Object
{
    GameObject? owner;
    /// <summary>Awake has run (or, for engine components, the awake hook).</summary>
    internal bool awoken;
    /// <summary>OnEnable has been delivered and OnDisable not yet.</summary>
    internal bool enableDelivered;

    /// <summary>
    /// The constructor runs before AttachTo, so component constructors that read gameObject or
    /// transform throw.
    /// </summary>
    internal static Component Create(Type type) => (Component)CreateObject(type);

    /// <summary>
    /// Returns the base Object type because scriptable objects are created here too. A non-public
    /// parameterless constructor is enough; a class with none makes Activator throw.
    /// </summary>
    internal static Object CreateObject(Type type) =>
        (Object)(Activator.CreateInstance(type, nonPublic: true)
                 ?? throw new InvalidOperationException($"Cannot create {type.Name}"));

    /// <summary>
    /// Sets only the back reference; the caller must also put the component into the object's list.
    /// </summary>
    internal void AttachTo(GameObject go) => owner = go;

    internal GameObject? OwnerOrNull => owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");

    public Transform transform => gameObject.transform;

    public override string name
    {
        // An attached component has no name of its own: setting it renames the game object, and
        // with it every sibling component.
        get => owner?.name ?? base.name;
        set { if (owner != null) owner.name = value; else base.name = value; }
    }

    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Whether this component takes part in enable and disable (behaviours with <c>enabled</c> set).</summary>
    internal virtual bool WantsEnabled => true;

    internal virtual void EngineAwake() { }
    internal virtual void EngineOnEnable() { }
    internal virtual void EngineOnDisable() { }
    internal virtual void EngineOnDestroy() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public void GetComponents<T>(List<T> results) where T : class => gameObject.GetComponents(results);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => gameObject.GetComponentsInChildren(includeInactive, results);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInParent<T>(includeInactive);
    public void SendMessage(string methodName, object? value = null) => gameObject.SendMessage(methodName, value);
    public void BroadcastMessage(string methodName, object? value = null) => gameObject.BroadcastMessage(methodName, value);

    /// <summary>Stores an enabled flag and delivers OnEnable or OnDisable at once when it changes.</summary>
    internal void SetEnabledFlag(ref bool flag, bool value)
    {
        // Setting the present value again delivers nothing.
        if (flag == value) return;
        // Stored before the refresh because WantsEnabled of a behaviour reads this same field.
        flag = value;
        // Without an owner, or once destroyed, the flag is only stored.
        if (OwnerOrNull != null && !destroyed) EngineRuntime.Current.Objects.RefreshEnabled(this);
    }
}
