namespace Flume.Engine;

/// <summary>A data asset: an engine object that lives outside scenes (tables, settings, definitions).</summary>
public class ScriptableObject : Object
{
    bool awoken;

    /// <summary>Creates an asset of type T and runs its Awake and OnEnable.</summary>
    public static T CreateInstance<T>() where T : ScriptableObject => (T)CreateInstance(typeof(T));

    public static ScriptableObject CreateInstance(Type type)
    {
        var so = (ScriptableObject)Component.CreateObject(type);
        so.name = type.Name;
        so.RunAwake();
        return so;
    }

    internal void RunAwake()
    {
        if (awoken) return;
        awoken = true;
        try { Awake(); OnEnable(); }
        catch (Exception e) { Debug.LogException(e, this); }
    }

    internal void RunDestroy()
    {
        try { OnDisable(); OnDestroy(); }
        catch (Exception e) { Debug.LogException(e, this); }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
}
