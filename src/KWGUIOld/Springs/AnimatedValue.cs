/// <summary>A value driven by an animation clip, copied into a component of its object after every frame.</summary>
public abstract class AnimatedValue<TComponent> : MonoBehaviour where TComponent : Component
{
    protected TComponent? target;

    protected override void OnEnable()
    {
        target = GetComponent<TComponent>();
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (target != null) Apply(target);
    }

    protected abstract void Apply(TComponent component);
}
