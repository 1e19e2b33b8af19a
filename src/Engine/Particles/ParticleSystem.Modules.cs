namespace Flume.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>The system's timing and the start values of new particles.</summary>
    [Serializable]
    public sealed class MainModule
    {
        public float duration = 5f;
        public bool loop = true;
        public MinMaxCurve startDelay = 0f;
        public MinMaxCurve startLifetime = 5f;
        public MinMaxCurve startSpeed = 5f;
        public MinMaxCurve startSize = 1f;
        public MinMaxGradient startColor = Color.white;
        /// <summary>Multiplier of the physics gravity applied to particles.</summary>
        public float gravityModifier;
        public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
        public float simulationSpeed = 1f;
        /// <summary>Run on real time, so a paused game does not stop the effect.</summary>
        public bool useUnscaledTime;
        public bool playOnAwake = true;
        public int maxParticles = 1000;
    }

    /// <summary>How many particles are born per second while the system plays.</summary>
    [Serializable]
    public sealed class EmissionModule
    {
        public bool enabled = true;
        public MinMaxCurve rateOverTime = 10f;
    }

    /// <summary>Where particles are born and which way they first move. Disabled, they start at the origin along +z.</summary>
    [Serializable]
    public sealed class ShapeModule
    {
        public bool enabled = true;
        public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
        /// <summary>Cone half-angle in degrees: how far from +z a particle at the rim heads out.</summary>
        public float angle = 25f;
        public float radius = 1f;
    }

    /// <summary>One live particle, in the system's simulation space.</summary>
    public struct Particle
    {
        public Vector3 position, velocity;
        /// <summary>Orientation as Euler angles in degrees (ripples lying along the water they were thrown on).</summary>
        public Vector3 rotation3D;
        public float startLifetime, remainingLifetime, startSize;
        public Color startColor;

        /// <summary>Seconds lived so far.</summary>
        public readonly float age => startLifetime - remainingLifetime;
    }

    /// <summary>Values of particles made by <see cref="Emit(EmitParams, int)"/> in place of the system's start values.</summary>
    public struct EmitParams
    {
        Vector3 pos, vel, rot;
        float life, size;
        Color col;
        bool hasPos, hasVel, hasLife, hasSize, hasColor, hasRot;

        /// <summary>With a position set, the shape still adds its offset only when this is true.</summary>
        public bool applyShapeToPosition { get; set; }

        public Vector3 position { readonly get => pos; set { pos = value; hasPos = true; } }
        public Vector3 velocity { readonly get => vel; set { vel = value; hasVel = true; } }
        public float startLifetime { readonly get => life; set { life = value; hasLife = true; } }
        public float startSize { readonly get => size; set { size = value; hasSize = true; } }
        public Color startColor { readonly get => col; set { col = value; hasColor = true; } }
        public Vector3 rotation3D { readonly get => rot; set { rot = value; hasRot = true; } }

        public void ResetPosition() => hasPos = false;
        public void ResetVelocity() => hasVel = false;
        public void ResetStartLifetime() => hasLife = false;
        public void ResetStartSize() => hasSize = false;
        public void ResetStartColor() => hasColor = false;
        public void ResetRotation() => hasRot = false;

        internal readonly bool HasPosition => hasPos;
        internal readonly bool HasVelocity => hasVel;
        internal readonly bool HasLifetime => hasLife;
        internal readonly bool HasSize => hasSize;
        internal readonly bool HasColor => hasColor;
        internal readonly bool HasRotation => hasRot;
    }
}
