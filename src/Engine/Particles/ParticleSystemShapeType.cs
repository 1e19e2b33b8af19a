/*
 * Chooses how ShapePoint places and aims particles; non-Sphere values run the cone path.
 */
namespace Flume.Engine;

public enum ParticleSystemShapeType
{
    Sphere = 0,
    Cone = 4,
}
