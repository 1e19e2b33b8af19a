namespace Flume.Engine;

/// <summary>
/// The playback of one clip in an <see cref="Animation"/>: its time, speed and whether it plays. Speeds may be
/// negative (the clip plays backwards); the normalized forms count in whole clip lengths.
/// </summary>
public sealed class AnimationState
{
    internal readonly Animation owner;
    internal Target[] targets = Array.Empty<Target>();
    internal bool resolved;

    internal struct Target
    {
        public Component component;
        public Action<Component, float> setter;
        public AnimationCurve curve;
    }

    internal AnimationState(Animation owner, AnimationClip clip, string name)
    {
        this.owner = owner;
        this.clip = clip;
        this.name = name;
    }

    public AnimationClip clip { get; }
    public string name { get; }

    /// <summary>Whether the state plays; a stopped state is not sampled.</summary>
    public bool enabled { get; set; }

    public float time { get; set; }
    public float speed { get; set; } = 1f;
    public float weight { get; set; } = 1f;

    /// <summary>The state's own wrap mode; Default takes the clip's, then the player's.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    public float length => clip.length;

    public float normalizedTime
    {
        get { float l = length; return l > 0 ? time / l : 0f; }
        set => time = value * length;
    }

    /// <summary>Clip lengths per second: 1 plays the whole clip in one second whatever its length.</summary>
    public float normalizedSpeed
    {
        get { float l = length; return l > 0 ? speed / l : 0f; }
        set => speed = value * length;
    }

    internal WrapMode EffectiveWrap =>
        wrapMode != WrapMode.Default ? wrapMode : clip.wrapMode != WrapMode.Default ? clip.wrapMode : owner.wrapMode;
}
