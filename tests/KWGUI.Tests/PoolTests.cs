/*
 * Pins down the rules of the collections the library reuses objects with: an object pool, a shared
 * list pool, and a set that also gives its elements an index. No scene objects are needed. The
 * pool test depends on the order of gets and releases, the set tests on which element moves when
 * another leaves.
 */
namespace KWGUI.Tests;

public sealed class PoolTests : EngineTest
{
    [Fact]
    public void A_double_release_is_logged_and_the_object_is_never_handed_out_twice()
    {
        KWGUIDebug.DebugLevel = DebugLogLevels.Normal;
        var pool = new ObjectPool<List<int>>(null, l => l.Clear());
        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        pool.Release(b);
        // b was released after a, so the refusal has to look further than the latest release. Had
        // a gone in twice, the two gets below would return one list.
        pool.Release(a);
        Assert.Equal(1, log.Count(LogType.Error, "Internal error. Trying to destroy object that is already released to pool."));
        Assert.Equal(2, pool.countInactive);
        var first = pool.Get();
        var second = pool.Get();
        Assert.NotSame(first, second);
        Assert.Equal(2, pool.countAll);
        Assert.Equal(2, pool.countActive);
    }

    [Fact]
    public void Released_lists_come_back_empty()
    {
        var list = ListPool<int>.Get();
        list.Add(3);
        ListPool<int>.Release(list);
        Assert.Empty(ListPool<int>.Get());
    }

    [Fact]
    public void Removal_swaps_the_last_element_into_the_gap_and_keeps_indices_right()
    {
        var set = new IndexedSet<string> { "a", "b", "c" };
        set.Add("a");
        Assert.Equal(3, set.Count);
        Assert.True(set.Remove("a"));
        Assert.False(set.Remove("a"));
        Assert.Equal("c", set[0]);
        Assert.Equal(0, set.IndexOf("c"));
        Assert.Equal(1, set.IndexOf("b"));
        // The set is now c, b, d. Dropping c and b brings d from index 2 to 0, and the index
        // lookup must follow it.
        set.Add("d");
        set.RemoveAll(s => s != "d");
        Assert.Equal(new[] { "d" }, set.AsReadOnly());
        Assert.Equal(0, set.IndexOf("d"));
        Assert.Throws<NotSupportedException>(() => set.Insert(0, "x"));
    }

    [Fact]
    public void Walking_the_set_yields_its_elements_in_index_order_and_refuses_a_change_mid_walk()
    {
        var set = new IndexedSet<string> { "a", "b", "c" };
        set.Remove("a");
        var walked = new List<string>();
        foreach (var s in set) walked.Add(s);
        Assert.Equal(new[] { "c", "b" }, walked);
        Assert.Equal(new[] { "c", "b" }, set.Where(_ => true));
        // c! is new to the set, so the add is a real change and the walk has to throw.
        Assert.Throws<InvalidOperationException>(() => { foreach (var s in set) set.Add(s + "!"); });
    }
}
