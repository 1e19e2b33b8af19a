namespace Flume.Benchmarks;

using Flume.Game.Track;

public enum RiderMotion { Resting, Rolling, Landing }

/// <summary>
/// A rider-sized compound (a 60 kg box with a sphere at each end) on the loaded track, kept in one kind of motion:
/// resting where it was set down, rolling along the track, or dropped onto it again and again.
/// </summary>
sealed class TrackRider
{
    readonly RiderMotion motion;
    readonly Rigidbody body;
    readonly Vector3 spot;
    int step;

    public TrackRider(TrackContainer container, RiderMotion motion)
    {
        this.motion = motion;
        spot = FindFlatSpot(container.Bounds);
        body = CreateBody(spot + new Vector3(0, 0.5f, 0));
        Reset();
    }

    /// <summary>The rider-sized compound, lying along x: a 1.4 m box with a 0.3 m sphere near each end.</summary>
    public static Rigidbody CreateBody(Vector3 position)
    {
        var root = new GameObject("rider");
        root.transform.position = position;
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 60f;
        root.AddComponent<BoxCollider>().size = new Vector3(1.4f, 0.3f, 0.6f);
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            var end = new GameObject("end");
            end.transform.SetParent(root.transform, false);
            end.transform.localPosition = new Vector3(x, 0.1f, 0);
            end.AddComponent<SphereCollider>().radius = 0.3f;
        }
        return rb;
    }

    /// <summary>The first point along the track past its start line whose surface faces nearly straight up.</summary>
    static Vector3 FindFlatSpot(Bounds bounds)
    {
        float top = bounds.max.Y;
        // The race logs every crossing of the start line: a rider put back behind it again and again would measure
        // that log's growth, not the step.
        float from = bounds.min.X + 30f;
        foreach (var line in Object.FindObjectsOfType<StartLine>())
            if (line.GetComponent<Collider>() is { } trigger) from = MathF.Max(from, trigger.bounds.max.X + 1f);
        for (float x = from; x < bounds.max.X; x += 0.5f)
            if (Physics.Raycast(new Vector3(x, top, 0), -Vector3.UnitY, out var hit) && hit.normal.Y > 0.97f
                && hit.collider is MeshCollider)
                return hit.point;
        throw new InvalidOperationException("no flat spot on the track");
    }

    void Reset()
    {
        body.position = spot + new Vector3(0, motion == RiderMotion.Landing ? 1.5f : 0.35f, 0);
        body.rotation = Quaternion.Identity;
        body.velocity = motion == RiderMotion.Rolling ? new Vector3(6f, 0, 0) : Vector3.Zero;
        body.angularVelocity = motion == RiderMotion.Rolling ? new Vector3(0, 0, -6f) : Vector3.Zero;
    }

    /// <summary>Keeps the motion going, then runs one frame of exactly one physics step.</summary>
    public void Step(HeadlessHost host)
    {
        step++;
        if (motion == RiderMotion.Landing && step % 60 == 0) Reset();
        else if (motion == RiderMotion.Rolling && step % 150 == 0) Reset();
        host.RunFrame((float)Time.fixedDeltaTime);
    }
}
