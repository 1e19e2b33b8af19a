namespace Flume.Engine;

/// <summary>Binds a clip's curves to the members they animate under an object, and writes their values.</summary>
static class ClipTargets
{
    /// <summary>The bound members; bindings that name nothing are warned about and skipped.</summary>
    public static AnimationState.Target[] Resolve(Component owner, AnimationClip clip, string stateName)
    {
        var found = new List<AnimationState.Target>();
        var root = owner.transform;
        foreach (var b in clip.curves)
        {
            var holder = b.path.Length == 0 ? root : root.Find(b.path);
            var type = CurveBinding.ResolveType(b.type);
            var component = holder != null && type != null ? holder.GetComponent(type) : null;
            var setter = type != null ? CurveBinding.SetterFor(type, b.property) : null;
            if (component == null || setter == null)
            {
                Debug.LogWarning($"Animation '{stateName}' on '{owner.name}': nothing to animate at '{b.path}' {b.type}.{b.property}", owner);
                continue;
            }
            found.Add(new AnimationState.Target { component = component, setter = setter, curve = b.curve });
        }
        return found.ToArray();
    }

    public static void Apply(AnimationState.Target[] targets, float at)
    {
        for (int i = 0; i < targets.Length; i++)
        {
            ref var t = ref targets[i];
            if (!t.component) continue;
            t.setter(t.component, t.curve.Evaluate(at));
        }
    }
}
