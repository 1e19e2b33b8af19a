namespace Flume.Game.Track;

using Flume.Game.Core;

/// <summary>Base of the level objects that a race restart puts back into their start state.</summary>
public abstract class ResettableComponent : UpdatableBehaviour
{
    public override void OnUpdate(float deltaTime) { }

    /// <summary>Puts the object back into its start state.</summary>
    public abstract void ResetComponent();
}
