namespace Flume.Engine;

/// <summary>A set of layers as bits (bit n = layer n), and the table of layer names.</summary>
public struct LayerMask
{
    const int Count = 32;
    static readonly string[] names = new string[Count];

    static LayerMask()
    {
        ResetNames();
        EngineStatics.RegisterReset(ResetNames);
    }

    static void ResetNames()
    {
        lock (names)
        {
            Array.Fill(names, "");
            names[0] = "Default";
            names[1] = "TransparentFX";
            names[2] = "Ignore Raycast";
            names[4] = "Water";
            names[5] = "UI";
        }
    }

    int mask;

    public int value { get => mask; set => mask = value; }

    public static implicit operator int(LayerMask m) => m.mask;
    public static implicit operator LayerMask(int bits) => new() { mask = bits };

    /// <summary>The layer's name, or "" for a layer without one (or out of range).</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer >= Count) return "";
        lock (names) return names[layer];
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        lock (names)
            for (int i = 0; i < Count; i++)
                if (names[i] == layerName) return i;
        return -1;
    }

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        int m = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) m |= 1 << l;
        }
        return m;
    }

    /// <summary>Names a layer (the project's layer table); an empty name clears it. Kept until the host is disposed.</summary>
    public static void SetLayerName(int layer, string layerName)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are numbered 0 to 31");
        lock (names) names[layer] = layerName ?? "";
    }
}
