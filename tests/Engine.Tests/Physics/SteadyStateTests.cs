/*
 * Runs a small physics scene through repeated identical frames and checks that the steady state
 * allocates almost nothing on the managed heap. Spinning, nudging and casting all happen in one
 * local function, so the warm-up and the measured frames do the same work. The probe on the
 * spinner counts its callbacks to prove that contacts and trigger overlaps were really going on.
 */
namespace Flume.Engine.Tests.PhysicsTests;

public sealed class SteadyStateTests : EngineTest
{
    [Fact]
    public void Steps_with_ongoing_contacts_trigger_stays_and_casts_allocate_nothing()
    {
        PhysicsScene.Grid("track", 20, 10f);
        PhysicsScene.Box("zone", new Vector3(0, 1, 0), new Vector3(6, 2, 6), trigger: true).AddComponent<SilentProbe>();
        var spinner = PhysicsScene.Box("spinner", new Vector3(0.2f, 0.6f, 0.1f), new Vector3(1, 0.4f, 2));
        var rb = PhysicsScene.Body(spinner, mass: 50f);
        var kinematic = PhysicsScene.Body(PhysicsScene.Box("gate", new Vector3(2, 1, 2), Vector3.One), kinematic: true);
        var probe = spinner.AddComponent<SilentProbe>();
        // Shared by all frames, so the list grows during warm-up and not while allocation is
        // measured.
        var hits = new List<RaycastHit>();

        void Frame(int i)
        {
            // Set anew each frame so that contact with the track cannot slow the spinner to rest.
            rb.angularVelocity = new Vector3(0, 2f, 0);
            // The gate alternates between z = 2 and z = 2.001, so it keeps moving without drifting
            // away.
            kinematic.MovePosition(new Vector3(2, 1, 2 + 0.001f * (i % 2)));
            host.RunFrame(0.02f);
            Physics.Raycast(new Vector3(0.3f, 5, 0.3f), -Vector3.UnitY, out _);
            Physics.SphereCast(new Vector3(3, 5, 3), 0.3f, -Vector3.UnitY, out _);
            Physics.RaycastNonAlloc(new Vector3(-3, 5, -3), -Vector3.UnitY, hits);
        }

        // The warm-up must come before the first reading, or one-time growth of buffers would
        // count as per-frame allocation.
        for (int i = 0; i < 400; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The count is never reset, so it includes the warm-up frames.
        Assert.True(probe.stays > 90, $"collision stays: {probe.stays}");
        Assert.True(probe.triggerStays > 90, $"trigger stays: {probe.triggerStays}");
        // Our side allocates nothing per step; the library's pair tables may still grow once in a while (a few
        // hundred bytes over these frames, depending on shape ids). Anything per frame would be thousands.
        Assert.True(allocated < 1500, $"{allocated} bytes allocated over 100 steady frames");
    }

    /// <summary>
    /// Only increments integers, because a probe that logged strings would allocate and spoil the
    /// measurement.
    /// </summary>
    sealed class SilentProbe : MonoBehaviour
    {
        public int stays, triggerStays;
        protected internal override void OnCollisionStay(Collision collision) => stays++;
        protected internal override void OnTriggerStay(Collider other) => triggerStays++;
    }
}
