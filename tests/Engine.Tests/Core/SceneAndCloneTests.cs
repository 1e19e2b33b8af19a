/*
 * Covers how objects enter and leave the world: registered scene builders, synchronous and
 * asynchronous loads, unloading, cloning and templates. Marker writes what it can see during Awake
 * to a static list, so the tests can tell whether an object woke before or after its data and
 * references were in place. Asynchronous operations move on only when the host runs a frame, so
 * assertions placed before that frame check that nothing has happened yet. Scene and template
 * registrations are static, and the last test checks that restarting the host clears the scene
 * side of that state.
 */
namespace Flume.Engine.Tests.Core;

public sealed class SceneAndCloneTests : EngineTest
{
    sealed class Marker : MonoBehaviour
    {
        /// <summary>
        /// Static and not emptied by the constructor, so a test that reads it must clear it first.
        /// </summary>
        public static readonly List<string> awakened = new();
        public int value;
        public GameObject? target;
        public Marker? peer;
        public List<Transform> list = new();
        /// <summary>
        /// A private field with this attribute is cloned; runtimeOnly below has none and is not.
        /// </summary>
        [SerializeField] int hidden;
        int runtimeOnly;
        public int Hidden { get => hidden; set => hidden = value; }
        public int RuntimeOnly { get => runtimeOnly; set => runtimeOnly = value; }
        /// <summary>
        /// Records a snapshot of the moment of waking: a value or target assigned later does not
        /// show up, and a missing target is written as "-".
        /// </summary>
        protected override void Awake() => awakened.Add($"{name}:{value}:{(target != null ? target.name : "-")}");
    }

    void RegisterScenes()
    {
        SceneCatalog.Register("A", () =>
        {
            var root = new GameObject("a-root");
            var m = root.AddComponent<Marker>();
            m.value = 7; // set after AddComponent: Awake must still see it
            m.target = root;
        });
        SceneCatalog.Register("B", () => new GameObject("b-root"));
    }

    [Fact]
    public void Scene_builders_awake_objects_after_the_whole_scene_exists()
    {
        Marker.awakened.Clear();
        RegisterScenes();
        SceneManager.LoadScene("A");
        // The single entry holds both value 7 and the target, though the builder set them after
        // AddComponent, so Awake waited for the builder to finish.
        Assert.Equal(new[] { "a-root:7:a-root" }, Marker.awakened);
        Assert.Equal("A", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Async_additive_load_completes_on_a_later_frame_and_raises_scene_loaded()
    {
        RegisterScenes();
        SceneManager.LoadScene("A");
        var loaded = new List<string>();
        // Subscribed after A has loaded, so the list holds just the load of B.
        SceneManager.sceneLoaded += (s, mode) => loaded.Add($"{s.name}:{mode}");
        var op = SceneManager.LoadSceneAsync("B", LoadSceneMode.Additive)!;
        Assert.False(op.isDone);
        Assert.False(SceneManager.GetSceneByName("B").isLoaded);
        host.RunFrame();
        Assert.True(op.isDone);
        Assert.Equal(new[] { "B:Additive" }, loaded);
        Assert.Equal(2, SceneManager.sceneCount);
        // An additive load adds B beside A without making it the active scene.
        Assert.Equal("A", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("b-root"));
    }

    [Fact]
    public void Held_activation_stops_at_ninety_percent_until_allowed()
    {
        RegisterScenes();
        var op = SceneManager.LoadSceneAsync("B", LoadSceneMode.Additive)!;
        // Set before any frame runs; otherwise the first frame would complete the load, as in the
        // test above.
        op.allowSceneActivation = false;
        host.RunFrames(5);
        Assert.False(op.isDone);
        // Progress parks at exactly 0.9 while activation is held, however many frames pass.
        Assert.Equal(0.9f, op.progress);
        op.allowSceneActivation = true;
        host.RunFrame();
        Assert.True(op.isDone);
    }

    [Fact]
    public void Single_load_removes_everything_but_dont_destroy_on_load_objects()
    {
        RegisterScenes();
        SceneManager.LoadScene("A");
        var keep = new GameObject("keep");
        // Moves the object into a separate scene named DontDestroyOnLoad, which sceneCount leaves
        // out: the count below is 1.
        Object.DontDestroyOnLoad(keep);
        var lose = new GameObject("lose");
        var unloaded = new List<string>();
        SceneManager.sceneUnloaded += s => unloaded.Add(s.name);
        SceneManager.LoadScene("B");
        Assert.True(keep != null);
        Assert.True(lose == null);
        Assert.Null(GameObject.Find("a-root"));
        Assert.Contains("A", unloaded);
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.Equal("DontDestroyOnLoad", keep.scene.name);
    }

    [Fact]
    public void Unloading_a_scene_destroys_its_objects_on_a_later_frame()
    {
        RegisterScenes();
        SceneManager.LoadScene("A");
        SceneManager.LoadScene("B", LoadSceneMode.Additive);
        var b = GameObject.Find("b-root");
        var op = SceneManager.UnloadSceneAsync("B")!;
        // The unload has only been requested, so the object lives until the next frame.
        Assert.True(b != null);
        host.RunFrame();
        Assert.True(op.isDone);
        Assert.True(b == null);
        Assert.False(SceneManager.GetSceneByName("B").IsValid());
        // A scene that is no longer loaded gives null instead of an operation, so callers must
        // check the result.
        Assert.Null(SceneManager.UnloadSceneAsync("B"));
    }

    [Fact]
    public void Instantiate_copies_data_and_remaps_references_inside_the_tree()
    {
        Marker.awakened.Clear();
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new Vector3(1, 2, 3);
        var m = root.AddComponent<Marker>();
        var cm = child.AddComponent<Marker>();
        m.value = 5;
        m.Hidden = 9;
        m.RuntimeOnly = 4;
        m.target = outside;
        m.peer = cm;
        m.list.Add(child.transform);
        m.list.Add(outside.transform);
        cm.target = root;
        cm.value = 2;
        // Drops the two entries written when AddComponent woke the originals, leaving only those
        // of the clones.
        Marker.awakened.Clear();

        var clone = Object.Instantiate(root);

        var c = clone.GetComponent<Marker>()!;
        var cChild = clone.transform.GetChild(0);
        Assert.Equal("root(Clone)", clone.name);
        Assert.Equal(5, c.value);
        Assert.Equal(9, c.Hidden);
        // The original held 4; the clone starts from the field's default.
        Assert.Equal(0, c.RuntimeOnly);
        // References leaving the cloned tree keep their target, while those pointing inside it are
        // redirected to the matching clone, in plain fields and list elements alike.
        Assert.Same(outside, c.target);
        Assert.Same(cChild.GetComponent<Marker>(), c.peer);
        Assert.Same(cChild, c.list[0]);
        Assert.Same(outside.transform, c.list[1]);
        Assert.NotSame(m.list, c.list);
        // Remapping works upwards too: the child's reference to its root now names the cloned
        // root.
        Assert.Same(clone, cChild.GetComponent<Marker>()!.target);
        Assert.Equal(new Vector3(1, 2, 3), cChild.localPosition);
        // Both clones woke once the whole tree existed, each seeing its copied data and remapped reference.
        Assert.Equal(new[] { "root(Clone):5:outside", "child:2:root(Clone)" }, Marker.awakened);
    }

    /// <summary>
    /// A serializable class that is not an engine object, so cloning copies its contents instead of
    /// keeping the reference.
    /// </summary>
    [Serializable]
    public class Record
    {
        public string label = "";
        public Transform? where;
        /// <summary>
        /// The self-reference lets a test build a chain longer than the copy depth.
        /// </summary>
        public Record? next;
        public int[] counts = [];
    }

    sealed class Shapes : MonoBehaviour
    {
        public int[,] grid = new int[0, 0];
        public Transform[,] corners = new Transform[0, 0];
        /// <summary>
        /// Declared as Component[] but filled with a Transform[] in the test, so the clone must
        /// follow the runtime element type, not the declared one.
        /// </summary>
        public Component[] parts = [];
        /// <summary>
        /// The declared type says nothing about the content, so the copy has to go by the runtime
        /// type, here a List&lt;int&gt;.
        /// </summary>
        public object? boxed;
        public List<Record> records = new();
        public Record? chain;
        public (int, string) pair;
        public Dictionary<string, int> lookup = new();
    }

    [Fact]
    public void Instantiate_copies_every_shape_of_field_deep_and_remaps_references_inside_it()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform, false);
        var outside = new GameObject("outside").transform;
        var s = root.AddComponent<Shapes>();
        s.grid = new[,] { { 1, 2 }, { 3, 4 } };
        s.corners = new[,] { { child.transform, outside } };
        s.parts = new Transform[] { child.transform, outside };
        s.boxed = new List<int> { 5, 6 };
        s.records.Add(new Record { label = "r", where = child.transform, counts = [7] });
        Record deep = new() { label = "tail" };
        // Builds from the tail forwards: the chain runs d19, d18 and so on to d0, then tail, 21
        // records in all.
        for (int i = 0; i < 20; i++) deep = new Record { label = $"d{i}", next = deep };
        s.chain = deep;
        s.pair = (8, "eight");
        s.lookup["k"] = 1;

        var clone = Object.Instantiate(root).GetComponent<Shapes>()!;
        var cloneChild = clone.transform.GetChild(0);

        Assert.NotSame(s.grid, clone.grid);
        Assert.Equal(s.grid, clone.grid);
        // One row of two, so a copy that swapped the dimensions or flattened the array would fail.
        Assert.Equal((1, 2), (clone.corners.GetLength(0), clone.corners.GetLength(1)));
        Assert.Same(cloneChild, clone.corners[0, 0]);
        Assert.Same(outside, clone.corners[0, 1]);
        // An array of a derived element type keeps that type.
        Assert.IsType<Transform[]>(clone.parts);
        Assert.Same(cloneChild, clone.parts[0]);
        Assert.Same(outside, clone.parts[1]);
        Assert.NotSame(s.boxed, clone.boxed);
        Assert.Equal(new List<int> { 5, 6 }, clone.boxed);
        var record = Assert.Single(clone.records);
        Assert.NotSame(s.records[0], record);
        Assert.Equal("r", record.label);
        Assert.Same(cloneChild, record.where);
        Assert.NotSame(s.records[0].counts, record.counts);
        Assert.Equal([7], record.counts);
        Assert.Equal((8, "eight"), clone.pair);
        // Dictionaries are not data: the clone gets an empty one of its own.
        Assert.NotSame(s.lookup, clone.lookup);
        Assert.Empty(clone.lookup);

        // A chain of records is copied down to a depth, below which the clone shares the original's tail.
        int copied = 0;
        // Walks both chains in step until they meet at the same instance, which marks where
        // copying stopped.
        Record? a = s.chain, b = clone.chain;
        while (a != null && !ReferenceEquals(a, b))
        {
            Assert.Equal(a.label, b!.label);
            copied++;
            (a, b) = (a.next, b.next);
        }
        // Not null means the walk ended on a shared record and not at the end of the chain.
        Assert.NotNull(a);
        // d19 to d3 are copies; d2, d1, d0 and tail are shared, so a change to one of those four
        // shows in both chains.
        Assert.Equal(17, copied);
    }

    [Fact]
    public void Templates_are_built_once_outside_scenes_and_instantiate_into_the_active_scene()
    {
        int builds = 0;
        Marker.awakened.Clear();
        Templates.Register("Things/Thing", () =>
        {
            builds++;
            var go = new GameObject("Thing");
            go.AddComponent<Marker>().value = 3;
            return go;
        });
        var t1 = Templates.Get("Things/Thing")!;
        var t2 = Templates.Get("Things/Thing")!;
        Assert.Same(t1, t2);
        Assert.Equal(1, builds);
        // Building the template added a Marker without waking it; Awake comes with the instance
        // made below.
        Assert.Empty(Marker.awakened);
        // A template belongs to no valid scene, and GameObject.Find does not return it.
        Assert.False(t1.scene.IsValid());
        Assert.Null(GameObject.Find("Thing"));

        var live = Object.Instantiate(t1, new Vector3(0, 5, 0), Quaternion.Identity);
        Assert.Equal(new[] { "Thing(Clone):3:-" }, Marker.awakened);
        // The pose passed to Instantiate replaces the template's own.
        Assert.Equal(new Vector3(0, 5, 0), live.transform.position);
        Assert.True(live.scene == SceneManager.GetActiveScene());
    }

    [Fact]
    public void Disposing_the_host_resets_statics_for_the_next_host()
    {
        bool staleCalled = false;
        SceneManager.sceneLoaded += (_, _) => staleCalled = true;
        SceneCatalog.Register("Old", () => { });
        RestartHost();
        Assert.False(SceneCatalog.Contains("Old"));
        SceneCatalog.Register("X", () => new GameObject("x"));
        SceneManager.LoadScene("X");
        // Loading X would have raised the old handler if the subscription had survived the
        // restart.
        Assert.False(staleCalled);
        Assert.Equal(1, SceneManager.sceneCount);
        // The synchronous load ran no frame, so the new host's count is still at its start.
        Assert.Equal(0, Time.frameCount);
    }
}
