/*
 * Pins down the lifetime rules of the singleton helpers: one made on demand for the whole app, one
 * placed in a scene, one backed by an asset, and the InstanceSlot that holds a single component or
 * plain object. The shared theme is who gets registered first, what happens to a second claimant,
 * and when the registration ends. The static slots outlive each test object, so the tests also
 * check that a host restart empties them.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class SingletonTests : EngineTest
{
    sealed class AppService : Singleton<AppService>
    {
        public int awakes;
        public AppService? seenInAwake;

        protected override void Awake()
        {
            awakes++;
            // Reads Instance from inside Awake, which shows that the object is registered before
            // its own set-up runs. Otherwise this read would find nothing or make a second one.
            seenInAwake = Instance;
        }
    }

    sealed class SceneService : SingleSceneSingleton<SceneService>
    {
        public bool continuedAwake;

        protected override void Awake()
        {
            base.Awake();
            // The base call may have rejected this component as a duplicate, so anything after it
            // must first check that this one is the registered instance.
            if (Instance != this) return;
            continuedAwake = true;
        }
    }

    sealed class Settings : SingletonAsset<Settings>
    {
    }

    /// <summary>
    /// Counts transforms, one per GameObject, so a duplicate singleton object would show up even if
    /// Instance never returned it.
    /// </summary>
    static int CountNamed(string name) => Object.FindObjectsOfType<Transform>().Count(t => t.name == name);

    [Fact]
    public void App_singleton_is_made_once_survives_scene_loads_and_is_not_remade_after_destruction()
    {
        SceneCatalog.Register("A", () => new GameObject("a-root"));
        SceneCatalog.Register("B", () => new GameObject("b-root"));
        SceneManager.LoadScene("A");

        // Nothing has created the service yet; this first read makes it, on a GameObject named
        // after its type.
        var first = AppService.Instance;
        Assert.NotNull(first);
        Assert.Same(first, AppService.Instance);
        Assert.Same(first, first!.seenInAwake);
        Assert.Equal(1, first.awakes);
        Assert.Equal(1, CountNamed(nameof(AppService)));

        SceneManager.LoadScene("B");
        host.RunFrame();
        Assert.True(AppService.Exists);
        Assert.Same(first, AppService.Instance);

        Object.Destroy(first.gameObject);
        // Destroy takes effect only as the frame runs, so the checks need this frame.
        host.RunFrame();
        Assert.False(AppService.Exists);
        // Reading Instance after destruction gives null and must not create a new object, which
        // the count on the next line confirms.
        Assert.Null(AppService.Instance);
        Assert.Equal(0, CountNamed(nameof(AppService)));
    }

    [Fact]
    public void A_new_host_starts_without_the_singletons_of_the_last_one()
    {
        // If the mark left by a destroyed singleton carried over from another host, Instance would
        // stay null here.
        Assert.False(AppService.Exists);
        Assert.NotNull(AppService.Instance);
    }

    [Fact]
    public void Second_scene_singleton_removes_its_component_and_the_first_stays_registered()
    {
        // Both components are in one scene, and the one created first must win.
        SceneCatalog.Register("Level", () =>
        {
            new GameObject("first").AddComponent<SceneService>();
            new GameObject("second").AddComponent<SceneService>();
        });
        SceneCatalog.Register("Other", () => new GameObject("other"));
        SceneManager.LoadScene("Level");

        var first = SceneService.Instance;
        Assert.Equal("first", first?.name);
        Assert.True(first!.continuedAwake);
        var second = GameObject.Find("second");
        Assert.NotNull(second);
        // Only the duplicate component goes; its GameObject stays, as it may carry other things.
        Assert.Null(second!.GetComponent<SceneService>());

        SceneManager.LoadScene("Other");
        Assert.False(SceneService.Exists);
        Assert.Null(SceneService.Instance);
    }

    [Fact]
    public void Singleton_asset_keeps_the_first_loaded_asset()
    {
        Assert.Null(Settings.Instance);
        var first = ScriptableObject.CreateInstance<Settings>();
        ScriptableObject.CreateInstance<Settings>();
        // Creating an asset is enough to register it, and the second one does not replace the
        // first.
        Assert.Same(first, Settings.Instance);
    }

    sealed class Holder : MonoBehaviour { }

    static readonly InstanceSlot<Holder> slot = new();

    [Fact]
    public void An_instance_slot_keeps_the_first_live_claim_frees_on_release_and_on_destruction_and_empties_with_the_host()
    {
        var first = new GameObject("first").AddComponent<Holder>();
        var second = new GameObject("second").AddComponent<Holder>();
        Assert.True(slot.Claim(first));
        Assert.False(slot.Claim(second));
        Assert.Same(first, slot.Current);

        slot.Release(second);                      // not the holder: nothing changes
        Assert.Same(first, slot.Current);
        slot.Release(first);
        Assert.True(slot.Claim(second));

        // Destroys at once, so the slot can be checked without running a frame.
        Object.DestroyImmediate(second.gameObject);
        Assert.Null(slot.Current);                 // a destroyed holder reads as none and leaves the slot to the next
        Assert.True(slot.Claim(first));

        // The slot is still held by first at this point, so only the restart can have emptied it.
        RestartHost();
        Assert.Null(slot.Current);
    }

    sealed class Service { }

    static readonly InstanceSlot<Service> service = new();

    [Fact]
    public void An_instance_slot_makes_a_plain_service_once_and_a_new_one_after_the_host()
    {
        var first = service.GetOrCreate(() => new Service());
        // The second factory must not be used; if it were, the two references would differ.
        Assert.Same(first, service.GetOrCreate(() => new Service()));
        RestartHost();
        Assert.NotSame(first, service.GetOrCreate(() => new Service()));
    }

    static readonly InstanceSlot<Service> setUpService = new();

    [Fact]
    public void A_service_set_up_through_its_own_slot_finds_itself_and_a_failed_set_up_leaves_the_slot_empty()
    {
        Service? seen = null;
        // The set-up callback asks the same slot again. The new object must therefore be stored
        // before its set-up runs, or the inner call would make a second service.
        var made = setUpService.GetOrCreate(() => new Service(), s => seen = setUpService.GetOrCreate(() => new Service()));
        Assert.Same(made, seen);
        RestartHost();

        // The object is already stored when its set-up throws, so it has to be taken out again;
        // the later call can then start afresh instead of getting a half-made service.
        Assert.Throws<InvalidOperationException>(() => setUpService.GetOrCreate(() => new Service(), _ => throw new InvalidOperationException()));
        Assert.Null(setUpService.Current);
        Assert.NotNull(setUpService.GetOrCreate(() => new Service(), _ => { }));
    }

    static readonly InstanceSlot<Service> sharedService = new();

    [Fact]
    public void Threads_first_asking_at_once_share_one_instance()
    {
        var got = new Service[8];
        // Up to eight threads may find the slot empty together; without locking or an atomic
        // store, some would keep an instance of their own.
        Parallel.For(0, got.Length, i => got[i] = sharedService.GetOrCreateFromAnyThread(() => new Service()));
        Assert.All(got, s => Assert.Same(got[0], s));
    }
}
