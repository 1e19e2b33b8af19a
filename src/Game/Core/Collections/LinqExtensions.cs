namespace Flume.Game.Core;

/// <summary>
/// Queries over sequences that tolerate empty input and never go through the standard query library. Equality is the
/// element's own virtual equality test; enumerators are always released, also when a passed function throws.
/// </summary>
public static class LinqExtensions
{
    /// <summary>The first element matching <paramref name="predicate"/>, or the default value.</summary>
    public static T? FindSafe<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        TryFindSafe(source, predicate, out var found);
        return found;
    }

    public static bool TryFindSafe<T>(this IEnumerable<T> source, Func<T, bool> predicate, out T? found)
    {
        foreach (var item in source)
        {
            if (!predicate(item)) continue;
            found = item;
            return true;
        }
        found = default;
        return false;
    }

    public static bool AnySafe<T>(this IEnumerable<T> source, Func<T, bool> predicate) => TryFindSafe(source, predicate, out _);

    public static int CountSafe<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        int n = 0;
        foreach (var item in source)
            if (predicate(item)) n++;
        return n;
    }

    /// <summary>The element with the greatest key; of equal greatest keys the last wins. Default for an empty sequence.</summary>
    public static T? MaxSafe<T>(this IEnumerable<T> source, Func<T, int> keySelector)
    {
        using var e = source.GetEnumerator();
        if (!e.MoveNext()) return default;
        T best = e.Current;
        int bestKey = keySelector(best);
        while (e.MoveNext())
        {
            int key = keySelector(e.Current);
            if (key < bestKey) continue;
            best = e.Current;
            bestKey = key;
        }
        return best;
    }

    /// <summary>Whether <paramref name="item"/> equals some element, asking the item's own equality test.</summary>
    public static bool Contains<T>(IEnumerable<T> source, T item)
    {
        foreach (var element in source)
            if (item!.Equals(element)) return true;
        return false;
    }

    public static List<T> WhereSafeList<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        var result = new List<T>();
        foreach (var item in source)
            if (predicate(item)) result.Add(item);
        return result;
    }

    public static List<TResult> SelectSafeList<T, TResult>(this IEnumerable<T> source, Func<T, TResult> selector)
    {
        var result = new List<TResult>();
        foreach (var item in source) result.Add(selector(item));
        return result;
    }

    public static TResult[] SelectSafeArray<T, TResult>(this IEnumerable<T> source, Func<T, TResult> selector)
    {
        var result = new TResult[Count(source)];
        int i = 0;
        foreach (var item in source) result[i++] = selector(item);
        return result;
    }

    /// <summary>Of each group of equal elements the last occurrence, at its own position.</summary>
    public static List<T> DistinctSafeList<T>(this IList<T> source)
    {
        var result = new List<T>();
        for (int i = 0; i < source.Count; i++)
            if (IsLastOccurrence(source, i)) result.Add(source[i]);
        return result;
    }

    /// <summary>The elements equal to no element of <paramref name="comparison"/>, duplicates kept.</summary>
    public static List<T> ExceptSafeList<T>(this IEnumerable<T> source, IEnumerable<T> comparison)
    {
        var result = new List<T>();
        foreach (var item in source)
            if (!Contains(comparison, item)) result.Add(item);
        return result;
    }

    /// <summary>The distinct elements of <paramref name="list"/> that <paramref name="other"/> does not contain.</summary>
    public static List<T> ExceptSafeList<T>(this List<T> list, List<T> other)
    {
        var result = new List<T>();
        foreach (var item in DistinctSafe(list))
            if (!other.Contains(item)) result.Add(item);
        return result;
    }

    /// <summary>Each element of <paramref name="list"/>, once for every element of <paramref name="other"/> it equals.</summary>
    public static List<T> IntersectSafeList<T>(this List<T> list, List<T> other)
    {
        var result = new List<T>();
        foreach (var item in list)
            foreach (var candidate in other)
                if (item!.Equals(candidate)) result.Add(item);
        return result;
    }

    public static List<T> ToListSafe<T>(this IEnumerable<T> source)
    {
        var result = new List<T>();
        foreach (var item in source) result.Add(item);
        return result;
    }

    public static T[] ToArraySafe<T>(this IEnumerable<T> source) => SelectSafeArray(source, static x => x);

    public static IEnumerable<T> WhereSafe<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        foreach (var item in source)
            if (predicate(item)) yield return item;
    }

    public static IEnumerable<TResult> SelectSafe<T, TResult>(this IEnumerable<T> source, Func<T, TResult> selector)
    {
        foreach (var item in source) yield return selector(item);
    }

    public static IEnumerable<T> DistinctSafe<T>(this IList<T> source)
    {
        for (int i = 0; i < source.Count; i++)
            if (IsLastOccurrence(source, i)) yield return source[i];
    }

    public static IEnumerable<T> ExceptSafe<T>(this IEnumerable<T> source, IEnumerable<T> comparison)
    {
        foreach (var item in source)
            if (!Contains(comparison, item)) yield return item;
    }

    // Without a generator a shuffle draws from a generator of its own: the engine's seeded one feeds sequences that
    // must repeat (the tracks' order), and a shuffle in between would shift every later draw.
#pragma warning disable RS0030 // deliberately not the engine's generator, for the reason above
    static readonly Func<int, int, int> unseededRange = System.Random.Shared.Next;
#pragma warning restore RS0030

    /// <summary>Shuffles in place: element i swaps with one drawn from [i, n). Without a generator an unseeded one of its own is used.</summary>
    public static void Shuffle<T>(this IList<T> list, Func<int, int, int>? nextInRange = null)
    {
        nextInRange ??= unseededRange;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            int j = nextInRange(i, n);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static List<T> ShuffleList<T>(this IEnumerable<T> source, Func<int, int, int>? nextInRange = null)
    {
        var copy = ToListSafe(source);
        Shuffle(copy, nextInRange);
        return copy;
    }

    public static T[] ShuffleArray<T>(this IEnumerable<T> source, Func<int, int, int>? nextInRange = null)
    {
        var copy = ToArraySafe(source);
        Shuffle(copy, nextInRange);
        return copy;
    }

    static bool IsLastOccurrence<T>(IList<T> source, int index)
    {
        var item = source[index];
        for (int later = index + 1; later < source.Count; later++)
            if (item!.Equals(source[later])) return false;
        return true;
    }

    static int Count<T>(IEnumerable<T> source)
    {
        int n = 0;
        using var e = source.GetEnumerator();
        while (e.MoveNext()) n++;
        return n;
    }
}
