namespace Flume.Engine;

/// <summary>
/// What an <see cref="Animator"/> plays: one layer of named states, the first added being the default, and a table
/// of trigger transitions. A transition is taken from any state when its trigger is set, on the animator's next frame
/// step; it starts the target state from its beginning and uses up the trigger. Shared by every animator using it.
/// </summary>
public sealed class AnimatorController : ScriptableObject
{
    /// <summary>The only layer's name; it prefixes the states' full paths.</summary>
    public const string LayerName = "Base Layer";

    readonly List<AnimatorState> stateList = new();
    readonly List<(int trigger, AnimatorState to)> transitions = new();

    public IReadOnlyList<AnimatorState> states => stateList;

    public AnimatorState? defaultState { get; set; }

    /// <summary>Adds a state; a length of 0 or less takes the clip's. A name already present is refused with an error.</summary>
    public AnimatorState? AddState(string name, float length, AnimationClip? clip = null, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Find(Animator.StringToHash(name)) != null)
        {
            Debug.LogError($"Animator controller '{this.name}' already has a state '{name}'", this);
            return null;
        }
        var s = new AnimatorState(name, length, clip, loop);
        stateList.Add(s);
        defaultState ??= s;
        return s;
    }

    /// <summary>Makes the trigger move any state to <paramref name="toState"/>; false (with an error) when there is no such state.</summary>
    public bool AddTriggerTransition(string trigger, string toState)
    {
        var to = Find(Animator.StringToHash(toState));
        if (to == null)
        {
            Debug.LogError($"Animator controller '{name}' has no state '{toState}' for the trigger '{trigger}'", this);
            return false;
        }
        transitions.Add((Animator.StringToHash(trigger), to));
        return true;
    }

    /// <summary>The state whose short or full-path hash this is, or null.</summary>
    public AnimatorState? Find(int hash)
    {
        foreach (var s in stateList)
            if (s.nameHash == hash || s.fullPathHash == hash) return s;
        return null;
    }

    internal AnimatorState? TransitionFor(int trigger)
    {
        foreach (var (t, to) in transitions)
            if (t == trigger) return to;
        return null;
    }
}
