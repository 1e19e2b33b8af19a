namespace Flume.Engine;

/// <summary>Combining static geometry for faster drawing. The window host draws few enough meshes that it keeps them apart.</summary>
public static class StaticBatchingUtility
{
    /// <summary>Marks a subtree as static geometry; drawing is unchanged.</summary>
    public static void Combine(GameObject? root) { }
}
