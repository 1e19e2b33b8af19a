/*
 * Names two choices of force vector, numbered explicitly so that reordering the members keeps
 * their values.
 */
namespace Flume.Game;

public enum ForceVectorType
{
    LocalXAxis = 0,
    RelativeVelocity = 1,
}
