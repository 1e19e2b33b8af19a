/*
 * Pins the order of lifecycle callbacks by having a probe component append its tag and callback
 * name to one static list, which the tests compare in full. Frames advance when a test calls the
 * host, so entries present before that call ran synchronously inside AddComponent, SetActive or
 * StartCoroutine. The constructor empties the list, and xUnit builds a new instance per test, so
 * no entries leak between tests.
 */
namespace Flume.Engine.Tests.Core;

using System.Collections;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// Static because the nested Probe holds no reference to the test instance.
    /// </summary>
    static new readonly List<string> log = new();

    public LifecycleTests() => log.Clear();

    class Probe : MonoBehaviour
    {
        public string tagText = "p";
        public bool destroySelfInAwake;
        protected override void Awake()
        {
            log.Add($"{tagText}.Awake");
            // Destroys the owner while its Awake is still on the stack, so the flag must be set
            // before the object first becomes active.
            if (destroySelfInAwake) DestroyImmediate(gameObject);
        }
        protected override void OnEnable() => log.Add($"{tagText}.OnEnable");
        protected override void Start() => log.Add($"{tagText}.Start");
        protected override void Update() => log.Add($"{tagText}.Update");
        protected override void LateUpdate() => log.Add($"{tagText}.LateUpdate");
        protected override void OnDisable() => log.Add($"{tagText}.OnDisable");
        protected override void OnDestroy() => log.Add($"{tagText}.OnDestroy");
    }

    [Fact]
    public void Object_created_in_code_runs_awake_and_enable_inside_add_component_then_start_before_update()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, log);
        host.RunFrame();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, log);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_disable_stops_updates()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        host.RunFrame();
        Assert.Empty(log);
        go.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, log);
        log.Clear();
        // Disabled before its first enabled frame, so the log shows neither Start nor Update, just
        // the OnDisable raised by the change itself.
        p.enabled = false;
        host.RunFrame();
        Assert.Equal(new[] { "p.OnDisable" }, log);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_and_destroyed_objects_equal_null()
    {
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        host.RunFrame();
        log.Clear();
        Object.Destroy(go);
        // Destroy has only been requested here, so the object still compares as live and gets one
        // more Update and LateUpdate.
        Assert.True(go != null);
        host.RunFrame();
        Assert.Equal(new[] { "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, log);
        Assert.True(go == null);
        Assert.True(p == null);
        Assert.False(p);
    }

    [Fact]
    public void Object_destroyed_during_its_own_awake_gets_no_enable_or_start()
    {
        var go = new GameObject("a");
        // Inactive first, so that destroySelfInAwake can be set before Awake runs.
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.destroySelfInAwake = true;
        go.SetActive(true);
        host.RunFrame();
        // OnDisable is absent because OnEnable never ran.
        Assert.Equal(new[] { "p.Awake", "p.OnDestroy" }, log);
        Assert.True(go == null);
    }

    class Counter : MonoBehaviour
    {
        public int steps;
        public IEnumerator Run()
        {
            steps++;
            yield return null;
            steps++;
            yield return new WaitForSeconds(1f);
            steps++;
        }
    }

    [Fact]
    public void Routine_runs_to_first_yield_inside_start_coroutine_and_deactivation_stops_it()
    {
        var c = new GameObject("c").AddComponent<Counter>();
        var h = c.StartCoroutine(c.Run());
        Assert.Equal(1, c.steps);
        host.RunFrame();
        Assert.Equal(2, c.steps);
        c.gameObject.SetActive(false);
        // Long enough to outlast the one-second wait, so a routine still alive would have raised
        // steps to 3.
        host.RunFrames(120);
        Assert.Equal(2, c.steps);
        Assert.True(h.isDone);
    }
}
