namespace Flume.Engine;

/// <summary>A snapshot of an animator's current state, taken when asked for.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float normalizedTime)
    {
        fullPathHash = state.fullPathHash;
        shortNameHash = state.nameHash;
        length = state.length;
        speed = state.speed;
        loop = state.loop;
        this.normalizedTime = normalizedTime;
    }

    public int fullPathHash { get; }
    public int shortNameHash { get; }

    /// <summary>Seconds of one cycle.</summary>
    public float length { get; }

    /// <summary>Cycles played since the state began: the whole part counts the loops, the rest is the progress.</summary>
    public float normalizedTime { get; }

    /// <summary>The state's own speed factor.</summary>
    public float speed { get; }

    public bool loop { get; }

    public bool IsName(string name)
    {
        int h = Animator.StringToHash(name);
        return h == fullPathHash || h == shortNameHash;
    }
}
