namespace Flume.Game.Core;

/// <summary>
/// Base of level props updated by the scene's <see cref="UpdatableManager"/> while enabled. A prop enabled before the
/// manager registered itself is not picked up later. Derived classes that override the enable or disable hook call it.
/// </summary>
public abstract class UpdatableBehaviour : MonoBehaviour
{
    protected override void OnEnable()
    {
        if (UpdatableManager.Instance is { } manager) manager.Add(this);
    }

    protected override void OnDisable()
    {
        if (UpdatableManager.Instance is { } manager) manager.Remove(this);
    }

    /// <summary>Called once per frame with the frame's scaled time step in seconds.</summary>
    public abstract void OnUpdate(float deltaTime);
}
