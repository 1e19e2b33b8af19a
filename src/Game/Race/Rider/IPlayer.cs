namespace Flume.Game.Race;

/// <summary>What the animated rider needs of the rig it sits on.</summary>
public interface IPlayer
{
    Transform? characterContainer { get; }
    Rigidbody? Rigidbody { get; }
    bool IsMenuPlayer { get; }
    /// <summary>The spring that sways the rider; none leaves it still on its ride.</summary>
    SpringDynamics? SpringDynamics { get; }
    void SetCollisionBetweenCharacterAndRide(bool enabled);
}
