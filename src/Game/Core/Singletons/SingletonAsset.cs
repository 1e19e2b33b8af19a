namespace Flume.Game.Core;

/// <summary>Keeps one data asset of type T: the first one loaded, returned by every later access.</summary>
public abstract class SingletonAsset<T> : ScriptableObject where T : SingletonAsset<T>
{
    static T? instance;

    static SingletonAsset() => EngineStatics.RegisterReset(() => instance = null);

    /// <summary>The first loaded asset of type T, or null when none has been loaded.</summary>
    public static T? Instance => instance ? instance : null;

    /// <summary>Derived classes that override this call it.</summary>
    protected override void OnEnable()
    {
        if (instance is null) instance = (T)this;
    }
}
