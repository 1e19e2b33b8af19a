/*
 * Drives a TrailRenderer frame by frame through the test host and checks which points it lays,
 * drops and fades. Moving the transform and then running a frame is what lets the trail sample a
 * position, so each loop does both in that order. The last test reads width, colour and tint
 * directly and needs no frames.
 */
namespace Flume.Engine.Tests.Rendering;

public sealed class TrailRendererTests : EngineTest
{
    TrailRenderer Make(float time = 1f, float minDistance = 0.5f)
    {
        var trail = new GameObject("Trail").AddComponent<TrailRenderer>();
        trail.time = time;
        trail.minVertexDistance = minDistance;
        return trail;
    }

    [Fact]
    public void Points_are_laid_as_the_object_moves_far_enough_and_fade_after_the_trail_time()
    {
        var trail = Make();
        for (int i = 0; i < 10; i++)
        {
            trail.transform.position = new Vector3(i * 0.2f, 0, 0);
            host.RunFrame(0.1f);
        }
        // 0, 0.6 (0.4 is short of the half unit from 0), 1.2, 1.8: every third position.
        Assert.Equal(4, trail.positionCount);
        Assert.Equal(new Vector3(0.6f, 0, 0), trail.GetPosition(1), new Vector3Comparer(1e-4f));

        // Two seconds outlast the one second trail time, yet one point stays while the trail is
        // emitting. Only after emitting is switched off can that last point fade too.
        host.RunFor(2f, 0.1f); // standing still lays nothing new and everything fades
        Assert.Equal(1, trail.positionCount);
        trail.emitting = false;
        host.RunFor(1.1f, 0.1f);
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void A_long_trail_keeps_its_newest_points_clears_at_once_and_steps_without_allocating()
    {
        // The long trail time keeps points from fading during the test, so only the MaxPoints cap
        // can remove them.
        var trail = Make(time: 1000f, minDistance: 0.01f);
        for (int i = 0; i < TrailRenderer.MaxPoints + 20; i++)
        {
            trail.transform.position = new Vector3(i, 0, 0);
            host.RunFrame(0.02f);
        }
        Assert.Equal(TrailRenderer.MaxPoints, trail.positionCount);
        // Points were laid at x = 0 to MaxPoints + 19, so the 20 oldest were dropped and index 0
        // now holds x = 20.
        Assert.Equal(new Vector3(20, 0, 0), trail.GetPosition(0));

        // Measured only after the buffer is full and the code has run many times, so first-use
        // allocations don't count against the steady state.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            trail.transform.position = new Vector3(200 + i, 0, 0);
            host.RunFrame(0.02f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        trail.Clear();
        Assert.Equal(0, trail.positionCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => trail.GetPosition(0));
    }

    [Fact]
    public void Colour_and_width_run_from_start_to_end_and_the_material_tint_multiplies_the_colour()
    {
        var trail = Make();
        trail.startWidth = 1f;
        trail.endWidth = 0f;
        trail.startColor = Color.white;
        trail.endColor = new Color(1, 1, 1, 0);
        Assert.Equal(0.5f, trail.WidthAt(0.5f), 4);
        var mat = new Material(Shader.Find("Standard"));
        mat.SetColor("_TintColor", new Color(1, 0.5f, 1, 0.5f));
        trail.sharedMaterial = mat;
        var c = trail.ColorAt(0f);
        // White times the tint (1, 0.5, 1, 0.5) gives 0.5 for both green and alpha at the start of
        // the trail.
        Assert.Equal((0.5f, 0.5f), (c.g, c.a));
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal but can differ in their bits, so a constant
        /// hash is the way to keep equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
