namespace Flume.Engine;

/// <summary>
/// One state of an <see cref="AnimatorController"/>: a name, a length in seconds and optionally a clip whose curves
/// are written while the state plays. Its hashes are <see cref="Animator.StringToHash"/> of the name and of the
/// layer-qualified path.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, float length, AnimationClip? clip, bool loop)
    {
        this.name = name;
        this.clip = clip;
        this.loop = loop;
        this.length = length > 0f ? length : clip != null ? clip.length : 0f;
        nameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash(AnimatorController.LayerName + "." + name);
    }

    public string name { get; }
    public int nameHash { get; }
    public int fullPathHash { get; }

    /// <summary>Seconds of one cycle at speed 1 (the clip's length when none was given).</summary>
    public float length { get; }

    public AnimationClip? clip { get; }

    /// <summary>A looping state samples its clip cycle after cycle; otherwise the clip holds its last pose.</summary>
    public bool loop { get; }

    /// <summary>The state's own speed factor, applied on top of the animator's.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>
    /// Name of a float parameter added to the normalized time (in cycles), so copies of one animation can run out
    /// of step; null for none.
    /// </summary>
    public string? cycleOffsetParameter { get; set; }
}
