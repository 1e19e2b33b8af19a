namespace Flume.Engine;

/// <summary>
/// A float over time given by keys, evaluated between keys by cubic Hermite interpolation of their values and
/// tangents (an infinite tangent holds the left key's value up to the next key). Keys stay sorted by time and no two
/// share a time. Before the first and after the last key, <see cref="preWrapMode"/> and <see cref="postWrapMode"/>
/// apply. Evaluating allocates nothing.
/// </summary>
[Serializable]
public sealed class AnimationCurve : IEquatable<AnimationCurve>
{
    [SerializeField] Keyframe[] m_Keys = Array.Empty<Keyframe>();
    [SerializeField] WrapMode m_PreWrapMode = WrapMode.Clamp;
    [SerializeField] WrapMode m_PostWrapMode = WrapMode.Clamp;

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys) => this.keys = keys;

    /// <summary>A copy of the keys; setting sorts them by time (a later key with a time already present is dropped).</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])m_Keys.Clone();
        set
        {
            var list = new List<Keyframe>(value?.Length ?? 0);
            foreach (var k in value ?? Array.Empty<Keyframe>())
                if (!float.IsNaN(k.time) && list.FindIndex(x => x.time == k.time) < 0) list.Add(k);
            list.Sort((a, b) => a.time.CompareTo(b.time));
            m_Keys = list.ToArray();
        }
    }

    public int length => m_Keys.Length;

    public Keyframe this[int index] => m_Keys[index];

    public WrapMode preWrapMode { get => m_PreWrapMode; set => m_PreWrapMode = value; }
    public WrapMode postWrapMode { get => m_PostWrapMode; set => m_PostWrapMode = value; }

    /// <summary>Adds a key with flat tangents; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds a key; returns its index, or -1 when a key already sits at that time (or the time is NaN).</summary>
    public int AddKey(Keyframe key)
    {
        if (float.IsNaN(key.time)) return -1;
        int i = IndexAtOrAfter(key.time);
        if (i < m_Keys.Length && m_Keys[i].time == key.time) return -1;
        var next = new Keyframe[m_Keys.Length + 1];
        Array.Copy(m_Keys, next, i);
        next[i] = key;
        Array.Copy(m_Keys, i, next, i + 1, m_Keys.Length - i);
        m_Keys = next;
        return i;
    }

    /// <summary>
    /// Replaces the key at <paramref name="index"/> and returns its new index after re-sorting; when another key
    /// already sits at the new time, only the value and tangents change and the old index is returned.
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        if ((uint)index >= (uint)m_Keys.Length) throw new ArgumentOutOfRangeException(nameof(index));
        int clash = IndexAtOrAfter(key.time);
        if (float.IsNaN(key.time) || clash < m_Keys.Length && clash != index && m_Keys[clash].time == key.time)
        {
            m_Keys[index] = new Keyframe(m_Keys[index].time, key.value, key.inTangent, key.outTangent);
            return index;
        }
        RemoveKey(index);
        return AddKey(key);
    }

    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)m_Keys.Length) throw new ArgumentOutOfRangeException(nameof(index));
        var next = new Keyframe[m_Keys.Length - 1];
        Array.Copy(m_Keys, next, index);
        Array.Copy(m_Keys, index + 1, next, index, m_Keys.Length - index - 1);
        m_Keys = next;
    }

    /// <summary>The curve's value at <paramref name="time"/>: 0 without keys, the key's value with one key.</summary>
    public float Evaluate(float time)
    {
        var k = m_Keys;
        if (k.Length == 0) return 0f;
        if (k.Length == 1 || float.IsNaN(time)) return k[0].value;
        float start = k[0].time, end = k[^1].time;
        if (time < start) time = Wrap(time, start, end, m_PreWrapMode);
        else if (time > end) time = Wrap(time, start, end, m_PostWrapMode);
        if (time <= start) return k[0].value;
        if (time >= end) return k[^1].value;

        int i = IndexAtOrAfter(time);
        if (k[i].time == time) return k[i].value;
        return Hermite(k[i - 1], k[i], time);
    }

    static float Wrap(float time, float start, float end, WrapMode mode)
    {
        float span = end - start;
        if (span <= 0) return start;
        switch (mode)
        {
            case WrapMode.Loop:
                return start + Mathf.Repeat(time - start, span);
            case WrapMode.PingPong:
                return start + Mathf.PingPong(time - start, span);
            default:
                return time < start ? start : end;
        }
    }

    static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        float dt = b.time - a.time;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float s = (time - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float m0 = a.outTangent * dt, m1 = b.inTangent * dt;
        return (2 * s3 - 3 * s2 + 1) * a.value + (s3 - 2 * s2 + s) * m0 + (-2 * s3 + 3 * s2) * b.value + (s3 - s2) * m1;
    }

    /// <summary>The first key whose time is at or after <paramref name="time"/> (the key count when none is).</summary>
    int IndexAtOrAfter(float time)
    {
        int lo = 0, hi = m_Keys.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (m_Keys[mid].time < time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0, slope), new Keyframe(timeEnd, valueEnd, slope, 0));
    }

    /// <summary>An S-curve from (timeStart, valueStart) to (timeEnd, valueEnd) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0, 0), new Keyframe(timeEnd, valueEnd, 0, 0));
    }

    /// <summary>The same value from timeStart to timeEnd.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, value));
        return new AnimationCurve(new Keyframe(timeStart, value, 0, 0), new Keyframe(timeEnd, value, 0, 0));
    }

    public bool Equals(AnimationCurve? other) =>
        other is not null && m_PreWrapMode == other.m_PreWrapMode && m_PostWrapMode == other.m_PostWrapMode &&
        m_Keys.AsSpan().SequenceEqual(other.m_Keys);

    public override bool Equals(object? obj) => obj is AnimationCurve c && Equals(c);

    public override int GetHashCode() => HashCode.Combine(m_Keys.Length, m_PreWrapMode, m_PostWrapMode);
}
