namespace Flume.Game.Core;

public static class Extensions
{
    /// <summary>Sets the layer of the object and, depth first, of every object below it.</summary>
    public static void SetLayerRecursively(this GameObject? obj, int layer)
    {
        if (obj == null) return;
        obj.layer = layer;
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++) SetLayerRecursively(t.GetChild(i).gameObject, layer);
    }
}
