namespace Flume.Engine;

/// <summary>
/// The legacy animation player: named clips, one default clip played on enable when <see cref="playAutomatically"/>,
/// and one playing state at a time. Playing states advance on scaled time once per frame after LateUpdate and write
/// their curves into the bound members. A Once clip samples its end, then stops and rewinds.
/// </summary>
public sealed class Animation : Behaviour
{
    [SerializeField] AnimationClip? m_Animation;
    [SerializeField] AnimationClip?[] m_Animations = Array.Empty<AnimationClip?>();
    [SerializeField] string[] m_Names = Array.Empty<string>();
    [SerializeField] bool m_PlayAutomatically = true;
    [SerializeField] WrapMode m_WrapMode = WrapMode.Default;

    readonly List<AnimationState> states = new();
    bool statesBuilt;

    sealed class Ticker : TickedComponents<Animation>
    {
        public Ticker() : base(EngineSystem.Animation) { }

        protected override void Step(Animation a) => a.Advance(Time.deltaTime);
    }

    /// <summary>The default clip, played by <see cref="Play()"/>; setting it also adds it under its own name.</summary>
    public AnimationClip? clip
    {
        get => m_Animation;
        set
        {
            m_Animation = value;
            if (value != null && GetState(value.name) == null) AddClip(value, value.name);
        }
    }

    public bool playAutomatically { get => m_PlayAutomatically; set => m_PlayAutomatically = value; }

    /// <summary>The wrap mode of states whose own and whose clip's mode are Default.</summary>
    public WrapMode wrapMode { get => m_WrapMode; set => m_WrapMode = value; }

    /// <summary>Whether any state plays.</summary>
    public bool isPlaying
    {
        get
        {
            foreach (var s in States) if (s.enabled) return true;
            return false;
        }
    }

    public bool IsPlaying(string name) => GetState(name) is { enabled: true };

    public AnimationState? this[string name] => GetState(name);

    public int GetClipCount() => States.Count;

    public AnimationClip? GetClip(string name) => GetState(name)?.clip;

    /// <summary>Adds a clip under a name (a clip already under that name is replaced).</summary>
    public void AddClip(AnimationClip clip, string newName)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(newName);
        RemoveClip(newName);
        m_Animations = [.. m_Animations, clip];
        m_Names = [.. NamesPadded(), newName];
        if (statesBuilt) states.Add(new AnimationState(this, clip, newName));
    }

    public void RemoveClip(string name)
    {
        var names = NamesPadded();
        int i = Array.IndexOf(names, name);
        if (i < 0) return;
        m_Animations = m_Animations.Where((_, k) => k != i).ToArray();
        m_Names = names.Where((_, k) => k != i).ToArray();
        if (statesBuilt) states.RemoveAll(s => s.name == name);
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => m_Animation != null && Play(m_Animation.name);

    /// <summary>
    /// Plays the named clip from its start and stops the others; a clip that is already playing goes on without
    /// rewinding. False (with a warning) when there is no such clip.
    /// </summary>
    public bool Play(string name)
    {
        var state = GetState(name);
        if (state == null)
        {
            Debug.LogWarning($"The animation state {name} could not be played because it couldn't be found!", this);
            return false;
        }
        foreach (var s in States)
            if (s != state && s.enabled) StopState(s);
        if (!state.enabled)
        {
            state.enabled = true;
            state.time = state.speed < 0 ? state.length : 0f;
            state.resolved = false;
        }
        return true;
    }

    /// <summary>Stops every state and rewinds it.</summary>
    public void Stop()
    {
        foreach (var s in States) StopState(s);
    }

    public void Stop(string name)
    {
        if (GetState(name) is { } s) StopState(s);
    }

    /// <summary>Writes the playing states' values at their current times now.</summary>
    public void Sample()
    {
        foreach (var s in States)
            if (s.enabled) Apply(s, s.time);
    }

    static void StopState(AnimationState s)
    {
        s.enabled = false;
        s.time = 0f;
    }

    List<AnimationState> States
    {
        get
        {
            if (!statesBuilt)
            {
                statesBuilt = true;
                var names = NamesPadded();
                for (int i = 0; i < m_Animations.Length; i++)
                    if (m_Animations[i] is { } c) states.Add(new AnimationState(this, c, names[i]));
                if (m_Animation != null && states.All(s => s.clip != m_Animation && s.name != m_Animation.name))
                    states.Add(new AnimationState(this, m_Animation, m_Animation.name));
            }
            return states;
        }
    }

    AnimationState? GetState(string name)
    {
        foreach (var s in States) if (s.name == name) return s;
        return null;
    }

    string[] NamesPadded()
    {
        if (m_Names.Length == m_Animations.Length) return m_Names;
        var names = new string[m_Animations.Length];
        for (int i = 0; i < names.Length; i++)
            names[i] = i < m_Names.Length ? m_Names[i] : m_Animations[i]?.name ?? "";
        return names;
    }

    internal override void EngineOnEnable()
    {
        EngineRuntime.Current.Service<Ticker>().Add(this);
        if (m_PlayAutomatically && m_Animation != null) Play();
    }

    internal override void EngineOnDisable()
    {
        EngineRuntime.Current.Service<Ticker>().Remove(this);
        Stop();
    }

    void Advance(float dt)
    {
        var list = States;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (!s.enabled) continue;
            float length = s.length;
            float t = s.time + dt * s.speed;
            var wrap = s.EffectiveWrap;
            bool ended = wrap is WrapMode.Default or WrapMode.Once && (s.speed >= 0 ? t >= length : t <= 0);
            s.time = t;
            float sampleAt = wrap switch
            {
                WrapMode.Loop => length > 0 ? Mathf.Repeat(t, length) : 0f,
                WrapMode.PingPong => length > 0 ? Mathf.PingPong(t, length) : 0f,
                _ => Mathf.Clamp(t, 0f, length),
            };
            Apply(s, sampleAt);
            if (ended) StopState(s);
        }
    }

    void Apply(AnimationState s, float at)
    {
        // Bindings are found once per play.
        if (!s.resolved)
        {
            s.resolved = true;
            s.targets = ClipTargets.Resolve(this, s.clip, s.name);
        }
        ClipTargets.Apply(s.targets, at);
    }
}
