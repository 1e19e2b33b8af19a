/*
 * Pins the exact behaviour of the game's own collection helpers, which in places differs from
 * LINQ: ties go to the last item, distinct keeps the last occurrence, and some overloads treat
 * duplicates differently. Most tests compare results with small literal lists. Tracked stands in
 * as the source where it matters that a helper releases the enumerator it opened, also when it
 * stops early or a predicate throws.
 */
namespace Flume.Game.Tests.Core;

using System.Collections;
using Flume.Game.Core;

public sealed class LinqExtensionsTests
{
    sealed record Item(string Name, int Key);

    /// <summary>A sequence that records whether its enumerator was released.</summary>
    sealed class Tracked<T>(params T[] items) : IEnumerable<T>
    {
        /// <summary>
        /// Counts enumerators that have been started and not yet released. The count rises at the
        /// first MoveNext, as an iterator's body does not run before that.
        /// </summary>
        public int open;

        public IEnumerator<T> GetEnumerator()
        {
            open++;
            try { foreach (var i in items) yield return i; }
            finally { open--; }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>
    /// In the second case the two sevens tie and index 2, the later one, wins. The negative case
    /// shows that the search does not start from a greatest key of 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 3 }, 0)]
    [InlineData(new[] { 2, 7, 7 }, 2)]
    [InlineData(new[] { -4 }, 0)]
    public void MaxSafe_takes_the_last_of_the_greatest_keys(int[] keys, int expectedIndex)
    {
        var items = keys.Select((k, i) => new Item("i" + i, k)).ToList();
        Assert.Same(items[expectedIndex], items.MaxSafe(x => x.Key));
    }

    [Fact]
    public void Empty_sequences_give_defaults()
    {
        var none = new List<Item>();
        Assert.Null(none.MaxSafe(x => x.Key));
        Assert.Null(none.FindSafe(_ => true));
        Assert.False(none.TryFindSafe(_ => true, out var found));
        Assert.Null(found);
        Assert.False(none.AnySafe(_ => true));
        Assert.Empty(none.ToArraySafe());
    }

    [Fact]
    public void Set_operations_keep_their_own_orders_and_duplicates()
    {
        var a = new List<string> { "a", "b", "a" };
        // Of the two a's the later one is kept, so the order is b, a where LINQ's Distinct would
        // give a, b.
        Assert.Equal(new[] { "b", "a" }, a.DistinctSafeList());
        Assert.Equal(new[] { "b", "a" }, a.DistinctSafe());

        var withDup = new List<string> { "a", "a", "b" };
        // The cast picks the overload for plain sequences, which keeps both a's. The overload for
        // two lists, checked below, gives a single a for the same input.
        Assert.Equal(new[] { "a", "a" }, LinqExtensions.ExceptSafeList((IEnumerable<string>)withDup, new[] { "b" }));
        Assert.Equal(new[] { "a", "a" }, withDup.ExceptSafe(new[] { "b" }));
        Assert.Equal(new[] { "a" }, withDup.ExceptSafeList(new List<string> { "b" }));

        // The result repeats a as often as the second list does, although the first list has it
        // once.
        Assert.Equal(new[] { "a", "a" }, new List<string> { "a", "b" }.IntersectSafeList(new List<string> { "a", "a" }));
    }

    [Fact]
    public void Queries_count_and_project_in_order()
    {
        var src = new Tracked<int>(1, 2, 3, 4);
        Assert.Equal(2, src.CountSafe(x => x % 2 == 0));
        // The search ends at 3 with 4 still unread, so the release checked at the end also covers
        // an early exit.
        Assert.Equal(3, src.FindSafe(x => x > 2));
        Assert.Equal(new[] { 2, 4 }, src.WhereSafeList(x => x % 2 == 0));
        Assert.Equal(new[] { "1", "2", "3", "4" }, src.SelectSafeArray(x => x.ToString()));
        Assert.Equal(new[] { 10, 20, 30, 40 }, src.SelectSafe(x => x * 10).ToListSafe());
        // Called by its class name so that the helper is tested and not LINQ's Contains.
        Assert.True(LinqExtensions.Contains(src, 4));
        Assert.Equal(0, src.open);
    }

    [Fact]
    public void An_exception_from_a_predicate_passes_through_after_the_enumerator_is_released()
    {
        var src = new Tracked<int>(1, 2, 3);
        // The predicate throws on the second item, with the source's enumerator still open.
        Assert.Throws<InvalidOperationException>(() => src.AnySafe(x => x == 2 ? throw new InvalidOperationException() : false));
        Assert.Equal(0, src.open);
        // Reads one item and drops the rest. Disposing the outer enumerator has to release the
        // source's as well.
        using (var e = src.WhereSafe(_ => true).GetEnumerator()) e.MoveNext();
        Assert.Equal(0, src.open);
    }

    [Fact]
    public void Shuffle_swaps_each_place_with_a_drawn_later_one()
    {
        var draws = new List<(int, int)>();
        // Always draw the last index: 0<->3, 1<->3, 2<->3, 3<->3.
        var shuffled = new[] { "a", "b", "c", "d" }.ShuffleList((lo, hi) => { draws.Add((lo, hi)); return hi - 1; });
        // The swaps turn abcd into dbca, then dacb, then dabc, and the last place swaps with
        // itself.
        Assert.Equal(new[] { "d", "a", "b", "c" }, shuffled);
        // The lower bound moves up by one at each step and the upper bound is exclusive, so an
        // item may also be drawn for its own place.
        Assert.Equal(new[] { (0, 4), (1, 4), (2, 4), (3, 4) }, draws);
    }

    /// <summary>
    /// The last chunk holds what is left over, and an exact multiple gets no empty chunk at its
    /// end. An empty list still gives one chunk, with nothing in it.
    /// </summary>
    [Theory]
    [InlineData(7, 3, new[] { 3, 3, 1 })]
    [InlineData(6, 3, new[] { 3, 3 })]
    [InlineData(0, 3, new[] { 0 })]
    public void ChunkBy_sizes(int count, int size, int[] chunkSizes) =>
        Assert.Equal(chunkSizes, Enumerable.Range(0, count).ToList().ChunkBy(size).Select(c => c.Count));

    [Fact]
    public void List_and_array_helpers()
    {
        var list = new List<int> { 1, 2, 3 };
        // Manipulate writes the results back into the same list.
        list.Manipulate(x => x * 2);
        Assert.Equal(new[] { 2, 4, 6 }, list);
        Assert.False(list.IsInRange(-1));
        Assert.False(list.IsInRange(3));
        Assert.True(list.IsInRange(2));

        Assert.Equal("1, 2, 3", new[] { 1, 2, 3 }.ToStringNonLinq(", "));
        // A null element becomes empty text but keeps its separators.
        Assert.Equal("a,,b", new[] { "a", null, "b" }.ToStringNonLinq(","));
        Assert.Equal("", Array.Empty<int>().ToStringNonLinq(","));
        // A null array gives null, unlike an empty one, which gives an empty string.
        Assert.Null(((int[]?)null).ToStringNonLinq(","));
    }
}
