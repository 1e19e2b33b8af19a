/*
 * Tells Stop whether live particles vanish at once or live out their time.
 */
namespace Flume.Engine;

public enum ParticleSystemStopBehavior
{
    StopEmittingAndClear = 0,
    StopEmitting = 1,
}
