namespace Flume.Engine;

/// <summary>
/// An animation for the <see cref="Animation"/> player: curves bound to float members of components on the animated
/// object and its children. Its length is the last key time over all curves. Made in code or loaded as a data asset.
/// </summary>
public sealed class AnimationClip : ScriptableObject
{
    [SerializeField] List<CurveBinding> m_Curves = new();
    [SerializeField] WrapMode m_WrapMode = WrapMode.Default;

    /// <summary>Stays true: clips here are always played by the legacy player.</summary>
    public bool legacy { get; set; } = true;

    public WrapMode wrapMode { get => m_WrapMode; set => m_WrapMode = value; }

    /// <summary>Seconds from 0 to the last key of any curve.</summary>
    public float length
    {
        get
        {
            float end = 0;
            foreach (var b in m_Curves)
                if (b.curve is { length: > 0 } c) end = MathF.Max(end, c[c.length - 1].time);
            return end;
        }
    }

    public IReadOnlyList<CurveBinding> curves => m_Curves;

    /// <summary>
    /// Animates a member of the component type on the object at <paramref name="relativePath"/>; replaces a curve of
    /// the same binding, and a null curve removes it.
    /// </summary>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(type);
        SetCurve(relativePath, type.FullName ?? type.Name, propertyName, curve);
    }

    public void SetCurve(string relativePath, string typeName, string propertyName, AnimationCurve? curve)
    {
        relativePath ??= "";
        m_Curves.RemoveAll(b => b.path == relativePath && SameType(b.type, typeName) && b.property == propertyName);
        if (curve != null) m_Curves.Add(new CurveBinding(relativePath, typeName, propertyName, curve));
    }

    public void ClearCurves() => m_Curves.Clear();

    static bool SameType(string a, string b) => a == b || CurveBinding.ResolveType(a) is { } t && t == CurveBinding.ResolveType(b);
}
