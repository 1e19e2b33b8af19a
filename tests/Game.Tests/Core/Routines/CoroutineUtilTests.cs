/*
 * Checks the shared wait objects, the carrier object that runs coroutines independently of scenes,
 * and the timed callbacks. The tests step the host by frames or by time and then look at counters,
 * flags or lists that the routines fill. Scaled waits stop with Time.timeScale while real-time
 * waits go on.
 */
namespace Flume.Game.Tests.Core;

using System.Collections;
using Flume.Game.Core;

public sealed class CoroutineUtilTests : EngineTest
{
    [Fact]
    public void Scaled_waits_are_shared_per_duration_and_overload_and_real_time_waits_are_fresh()
    {
        Assert.Same(CoroutineUtil.WaitForSeconds(0.5f), CoroutineUtil.WaitForSeconds(0.5f));
        Assert.Same(CoroutineUtil.WaitForSeconds(1), CoroutineUtil.WaitForSeconds(1));
        // The int and float overloads do not share their waits, even for an equal duration.
        Assert.NotSame(CoroutineUtil.WaitForSeconds(1), CoroutineUtil.WaitForSeconds(1.0f));
        Assert.NotSame(CoroutineUtil.WaitForSecondsRealtime(1), CoroutineUtil.WaitForSecondsRealtime(1));
        Assert.Same(CoroutineUtil.WaitForEndOfFrame, CoroutineUtil.WaitForEndOfFrame);
        Assert.Equal(0.5f, CoroutineUtil.WaitForSeconds(0.5f).seconds);
    }

    [Fact]
    public void Carrier_routines_survive_scene_loads_and_can_be_stopped()
    {
        SceneCatalog.Register("A", () => new GameObject("a"));
        SceneCatalog.Register("B", () => new GameObject("b"));
        SceneManager.LoadScene("A");
        int ticks = 0;
        IEnumerator Ticker()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var handle = CoroutineUtil.StartRoutineOnCarrier(Ticker());
        Assert.Equal(CoroutineUtil.CarrierName, CoroutineUtil.CarrierInstance.name);
        Assert.Same(CoroutineUtil.CarrierInstance, CoroutineUtil.CarrierInstance);
        SceneManager.LoadScene("B");
        host.RunFrames(3);
        // One tick comes from starting the routine, which runs to its first yield at once, and
        // three from the frames after the scene load.
        Assert.Equal(4, ticks);

        CoroutineUtil.StopCoroutineOnCarrier(handle);
        host.RunFrames(2);
        Assert.Equal(4, ticks);
        // The routine loops forever, so only the stop can have marked it done.
        Assert.True(handle.isDone);
    }

    [Fact]
    public void Shared_scaled_wait_holds_while_paused_and_the_real_time_wait_does_not()
    {
        var carrierA = new GameObject("a").AddComponent<CoroutineUtil.Carrier>();
        bool scaledDone = false, realDone = false;
        IEnumerator Scaled() { yield return CoroutineUtil.WaitForSeconds(0.5f); scaledDone = true; }
        IEnumerator Real() { yield return CoroutineUtil.WaitForSecondsRealtime(0.5f); realDone = true; }
        carrierA.StartCoroutine(Scaled());
        carrierA.StartCoroutine(Real());
        Time.timeScale = 0;
        // One second is twice either wait, so only the zero time scale can be holding the scaled
        // one back.
        host.RunFor(1f);
        Assert.True(realDone);
        Assert.False(scaledDone);
        Time.timeScale = 1;
        host.RunUntil(() => scaledDone, 60, "scaled wait to end once unpaused");
    }

    [Fact]
    public void Timed_callback_fires_once_after_its_time_and_only_while_its_check_object_exists()
    {
        var fired = new List<object?>();
        var keep = new GameObject("keep");
        var gone = new GameObject("gone");
        // The three timers differ only in their check object: one that lives, one destroyed before
        // the time is up, and null.
        TimedCallback.InstantiateTimer(info => fired.Add(info![0]), 0.25f, keep, new object[] { "kept" });
        TimedCallback.InstantiateTimer(info => fired.Add(info![0]), 0.25f, gone, new object[] { "gone" });
        TimedCallback.InstantiateTimer(info => fired.Add(info![0]), 0.25f, null, new object[] { "unchecked" });
        Object.Destroy(gone);

        // Ten frames of 0.02 s make 0.2 s, short of 0.25 s; the next ten reach 0.4 s.
        host.RunFrames(10, 0.02f);
        Assert.Empty(fired);
        host.RunFrames(10, 0.02f);
        // A null check object counts as a missing one, not as leave to skip the check: "unchecked"
        // does not fire either.
        Assert.Equal(new object[] { "kept" }, fired);
        host.RunFrames(10, 0.02f);
        Assert.Single(fired);
        // Timers remove themselves whether they fired or not, while their container object stays.
        Assert.Empty(GameObject.Find(TimedCallback.ContainerName)!.GetComponents<TimedCallback>());
    }
}
