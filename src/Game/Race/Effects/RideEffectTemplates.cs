namespace Flume.Game.Race;

/// <summary>
/// The particle systems every ride carries: turquoise ripples and white wakes on water, spray under the ride, dive
/// bubbles, contact droplets, the golden boost sparkles, the boost trail and the upgrade burst. They emit only when the ride's effects ask, except the
/// bubbles, sparkles and droplets, which stream while switched on.
/// </summary>
public static class RideEffectTemplates
{
    static readonly Color Ripple = new(0.55f, 0.95f, 1f, 0.7f);
    static readonly Color Wake = new(0.92f, 0.98f, 1f, 0.6f);
    static readonly Color Spray = new(0.8f, 0.95f, 1f, 0.7f);
    static readonly Color Bubble = new(0.7f, 0.95f, 1f, 0.6f);
    static readonly Color Sparkle = new(1f, 0.85f, 0.3f, 1f);

    public static void Attach(GameObject ride, RideEffectsManager fx)
    {
        fx.RippleSystem = System(ride, "Ripples", Ripple, life: 0.8f, speed: 0.3f, size: 0.9f, rate: 0, gravity: 0f);
        fx.WakeSystem = System(ride, "Wakes", Wake, life: 0.6f, speed: 2.5f, size: 0.5f, rate: 0, gravity: 1f);
        // Ripples and wakes spread over the water's surface rather than hanging in the air.
        fx.RippleSystem.renderMode = ParticleSystemRenderMode.HorizontalBillboard;
        fx.WakeSystem.renderMode = ParticleSystemRenderMode.HorizontalBillboard;
        fx.hoverSystems.Add(System(ride, "Hover", Spray, life: 0.35f, speed: 1.5f, size: 0.25f, rate: 0, gravity: 0.5f));
        fx.DiveBubbleSystem = System(ride, "DiveBubbles", Bubble, life: 1.2f, speed: 0.8f, size: 0.15f, rate: 25, gravity: -0.3f);
        fx.ContactSystems.Add(System(ride, "Contact", Spray, life: 0.4f, speed: 2f, size: 0.18f, rate: 30, gravity: 1f));
        fx.TurboSparkleSystem = System(ride, "TurboSparkles", Sparkle, life: 0.5f, speed: 1.2f, size: 0.2f, rate: 40, gravity: 0f);
        fx.TurboTrailSystem = Trail(ride);
        ride.AddComponent<RideUpgradeEffect>().upgradeParticles = UpgradeBurst(ride);
    }

    /// <summary>
    /// The upgrade burst: a short fountain of golden sparks out of the ride with a shower of white glints (its child),
    /// carried with the ride, as it stands in the menu.
    /// </summary>
    static ParticleSystem UpgradeBurst(GameObject ride)
    {
        var burst = System(ride, "UpgradeBurst", Sparkle, life: 0.9f, speed: 4f, size: 0.3f, rate: 140, gravity: 0.6f);
        var glints = System(burst.gameObject, "UpgradeGlints", new Color(1f, 1f, 1f, 0.9f), life: 1.2f, speed: 2f, size: 0.14f, rate: 90, gravity: -0.15f);
        foreach (var ps in new[] { burst, glints })
        {
            var main = ps.main;
            main.duration = 0.35f;
            main.loop = false;
            main.simulationSpace = ParticleSystemSimulationSpace.Local;
        }
        burst.transform.localPosition = new Vector3(0f, 0.4f, 0f);
        burst.transform.localRotation = MathUtil.Euler(-90f, 0f, 0f);
        burst.shape.angle = 35f;
        burst.shape.radius = 0.4f;
        glints.shape.shapeType = ParticleSystemShapeType.Sphere;
        glints.shape.radius = 1f;
        return burst;
    }

    /// <summary>The boost streak: a golden ribbon off the ride that thins and fades within half a second.</summary>
    static TrailRenderer Trail(GameObject ride)
    {
        var go = new GameObject("TurboTrail");
        go.transform.SetParent(ride.transform, false);
        go.transform.localPosition = new Vector3(0f, 0.35f, 0f);
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.45f;
        trail.startWidth = 0.7f;
        trail.endWidth = 0.05f;
        trail.startColor = new Color(1f, 0.93f, 0.55f, 1f);
        trail.endColor = new Color(1f, 0.6f, 0.2f, 0f);
        trail.minVertexDistance = 0.25f;
        trail.sharedMaterial = new Material(Shader.Find("Standard")) { name = "TurboTrail" };
        trail.sharedMaterial.SetColor("_TintColor", new Color(1f, 1f, 1f, 0.5f));
        trail.enabled = false;
        return trail;
    }

    static ParticleSystem System(GameObject ride, string name, Color color, float life, float speed, float size, float rate, float gravity)
    {
        var go = new GameObject(name);
        go.transform.SetParent(ride.transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.startLifetime = life;
        main.startSpeed = speed;
        main.startSize = size;
        main.startColor = color;
        main.gravityModifier = gravity;
        // Left behind in the world, so spray and wakes stay where they were thrown as the ride moves on.
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.playOnAwake = rate > 0 ? false : true;
        main.maxParticles = 200;
        var emission = ps.emission;
        emission.rateOverTime = rate;
        if (rate > 0) ps.Stop();
        return ps;
    }
}
