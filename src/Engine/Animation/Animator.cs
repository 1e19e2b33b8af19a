namespace Flume.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> (one layer). While enabled, the current state's time
/// advances once per frame after LateUpdate by the scaled delta time times <see cref="speed"/> and the state's own
/// speed; a clip on the state is then sampled. Float parameters and triggers are kept by hash: a trigger with a
/// transition in the controller's table moves to its state on the next frame step, any other stays set until reset.
/// </summary>
public sealed class Animator : Behaviour
{
    [SerializeField] AnimatorController? m_Controller;
    [SerializeField] float m_Speed = 1f;

    AnimatorState? current;
    float time;
    readonly Dictionary<int, float> floats = new();
    readonly HashSet<int> triggers = new();
    AnimationState.Target[] targets = Array.Empty<AnimationState.Target>();
    AnimatorState? boundState;

    sealed class Ticker : TickedComponents<Animator>
    {
        public Ticker() : base(EngineSystem.Animator) { }

        protected override void Step(Animator a) => a.Advance(Time.deltaTime);
    }

    /// <summary>A stable 32-bit hash of the text (the same in every run and on every machine).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over the UTF-16 code units.
        uint h = 2166136261;
        foreach (char c in name)
        {
            h = (h ^ (byte)c) * 16777619;
            h = (h ^ (byte)(c >> 8)) * 16777619;
        }
        return unchecked((int)h);
    }

    /// <summary>The states played; setting it starts over in its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => m_Controller;
        set
        {
            m_Controller = value;
            Rebind();
        }
    }

    /// <summary>Factor on the time of every state; 0 freezes the animation, from the next frame step.</summary>
    public float speed { get => m_Speed; set => m_Speed = value; }

    /// <summary>Goes back to the default state at its start, clears the parameters and binds the clips again.</summary>
    public void Rebind()
    {
        floats.Clear();
        triggers.Clear();
        current = m_Controller != null ? m_Controller.defaultState : null;
        time = 0f;
        boundState = null;
    }

    public bool HasState(int layer, int stateID) => layer == 0 && m_Controller != null && m_Controller.Find(stateID) != null;

    public void Play(string stateName, int layer = 0, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime);

    /// <summary>
    /// Switches to the state with this short or full-path hash at <paramref name="normalizedTime"/> (in cycles). Left
    /// at negative infinity, a different state starts from its beginning and the current one goes on where it is.
    /// An unknown state or layer is warned about and changes nothing.
    /// </summary>
    public void Play(int stateNameHash, int layer = 0, float normalizedTime = float.NegativeInfinity)
    {
        var state = layer == 0 && m_Controller != null ? m_Controller.Find(stateNameHash) : null;
        if (state == null)
        {
            Debug.LogWarning($"Animator on '{name}': no state {stateNameHash} on layer {layer} to play", this);
            return;
        }
        if (float.IsFinite(normalizedTime)) Enter(state, normalizedTime * state.length);
        else if (state != current) Enter(state, 0f);
    }

    /// <summary>The current state of the layer now; a default value when there is none.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) =>
        layerIndex == 0 && current != null ? new AnimatorStateInfo(current, NormalizedTime(current)) : default;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int id, float value) => floats[id] = value;
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    /// <summary>The parameter's value; 0 when it was never set.</summary>
    public float GetFloat(int id) => floats.GetValueOrDefault(id);

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int id) => triggers.Add(id);
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id) => triggers.Remove(id);
    public bool GetBool(string name) => GetBool(StringToHash(name));
    /// <summary>Whether the trigger with this hash is set and not yet used up.</summary>
    public bool GetBool(int id) => triggers.Contains(id);

    void Enter(AnimatorState state, float seconds)
    {
        current = state;
        time = seconds;
    }

    float NormalizedTime(AnimatorState s)
    {
        float n = s.length > 0f ? time / s.length : 0f;
        return s.cycleOffsetParameter != null ? n + GetFloat(StringToHash(s.cycleOffsetParameter)) : n;
    }

    internal override void EngineOnEnable()
    {
        if (current == null) Rebind();
        EngineRuntime.Current.Service<Ticker>().Add(this);
    }

    internal override void EngineOnDisable() => EngineRuntime.Current.Service<Ticker>().Remove(this);

    void Advance(float dt)
    {
        if (m_Controller == null) return;
        TakeTransition();
        var s = current;
        if (s == null) return;
        time += dt * m_Speed * s.speed;
        if (s.clip == null) return;
        if (boundState != s)
        {
            boundState = s;
            targets = ClipTargets.Resolve(this, s.clip, s.name);
        }
        float clipLength = s.clip.length;
        float at = NormalizedTime(s) * s.length;
        at = s.loop && clipLength > 0f ? Mathf.Repeat(at, clipLength) : Mathf.Clamp(at, 0f, clipLength);
        ClipTargets.Apply(targets, at);
    }

    void TakeTransition()
    {
        if (triggers.Count == 0) return;
        foreach (int trigger in triggers)
        {
            if (m_Controller!.TransitionFor(trigger) is not { } to) continue;
            triggers.Remove(trigger);
            Enter(to, 0f);
            return;
        }
    }
}
