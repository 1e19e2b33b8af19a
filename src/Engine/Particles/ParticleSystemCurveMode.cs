/*
 * Decides whether Pick draws between both ends or returns the maximum.
 */
namespace Flume.Engine;

public enum ParticleSystemCurveMode
{
    Constant = 0,
    TwoConstants = 3,
}
