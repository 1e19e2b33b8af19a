namespace Flume.Game.Core;

public static class ListExtension
{
    /// <summary>Consecutive chunks of <paramref name="chunkSize"/> elements, the last one shorter; an empty list gives one empty chunk.</summary>
    public static List<List<T>> ChunkBy<T>(this List<T> list, int chunkSize)
    {
        var result = new List<List<T>>();
        var current = new List<T>();
        int count = 0;
        foreach (var item in list)
        {
            if (count == chunkSize)
            {
                result.Add(current);
                current = new List<T>();
                count = 1;
            }
            else count++;
            current.Add(item);
        }
        result.Add(current);
        return result;
    }

    /// <summary>Replaces every element, in index order, by the mapping's result.</summary>
    public static void Manipulate<T>(this List<T> list, Func<T, T> mapping)
    {
        for (int i = 0; i < list.Count; i++) list[i] = mapping(list[i]);
    }

    public static bool IsInRange<T>(this IList<T> list, int index) => index >= 0 && index < list.Count;
}
