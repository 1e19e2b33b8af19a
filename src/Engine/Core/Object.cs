namespace Flume.Engine;

using System.Diagnostics.CodeAnalysis;

/// <summary>
/// Base of every engine object. A destroyed object compares equal to null through <c>==</c> and converts to false;
/// <c>?.</c> and <c>??</c> do not see this, so test objects with <c>== null</c> or the bool conversion.
/// </summary>
public partial class Object
{
    static int nextInstanceId;

    readonly int instanceId = Interlocked.Increment(ref nextInstanceId);
    string objectName = "";
    internal bool destroyed;

    /// <summary>A number unique to this object for the whole process.</summary>
    public int GetInstanceID() => instanceId;

    /// <summary>The object's name; a component shares its game object's name.</summary>
    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>
    /// True once the object has actually been destroyed: at the end of the frame for
    /// <see cref="Destroy(Object?, float)"/>, at once for DestroyImmediate. A destroyed object also compares equal to null.
    /// </summary>
    public bool IsDestroyed => destroyed;

    public static bool operator ==(Object? a, Object? b)
    {
        bool aNone = a is null || a.destroyed;
        bool bNone = b is null || b.destroyed;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static implicit operator bool([NotNullWhen(true)] Object? o) => o is not null && !o.destroyed;

    public override bool Equals(object? other)
    {
        if (other is null) return destroyed;
        return other is Object o && this == o;
    }

    public override int GetHashCode() => instanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of the current frame, or after <paramref name="t"/> seconds of scaled time.</summary>
    public static void Destroy(Object? obj, float t = 0f)
    {
        if (obj is null || obj.destroyed) return;
        EngineRuntime.Current.Objects.ScheduleDestroy(obj, t);
    }

    /// <summary>Destroys the object now: disable and destroy callbacks run inside this call.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (obj is null || obj.destroyed) return;
        EngineRuntime.Current.Objects.DestroyNow(obj);
    }

    /// <summary>Moves a root game object (or the object of a component) into the scene that survives single loads.</summary>
    public static void DontDestroyOnLoad(Object? target)
    {
        if (!target) return;
        var go = target switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go == null) return;
        EngineRuntime.Current.Scenes.MoveToDontDestroyOnLoad(go.transform.root.gameObject);
    }

    /// <summary>Clones an object: a game object with its whole tree, or a component with its game object's tree.</summary>
    public static T Instantiate<T>(T original) where T : Object => Cloner.Instantiate(original, null, false, null, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : Object => Cloner.Instantiate(original, parent, false, null, null);

    public static T Instantiate<T>(T original, Transform? parent, bool instantiateInWorldSpace) where T : Object =>
        Cloner.Instantiate(original, parent, instantiateInWorldSpace, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Object =>
        Cloner.Instantiate(original, null, true, position, rotation);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Object =>
        Cloner.Instantiate(original, parent, true, position, rotation);

    /// <summary>The first active loaded component of type T, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in EngineRuntime.Current.Scenes.EnumerateComponents<T>(includeInactive)) return c;
        return null;
    }

    /// <summary>All loaded components of type T on active objects (or all objects with <paramref name="includeInactive"/>).</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.Current.Scenes.EnumerateComponents<T>(includeInactive).ToArray();
}
