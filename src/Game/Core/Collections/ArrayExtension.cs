namespace Flume.Game.Core;

public static class ArrayExtension
{
    /// <summary>The elements' texts joined by <paramref name="delimiter"/> (a null element adds nothing); null for no array.</summary>
    public static string? ToStringNonLinq<T>(this T[]? array, string delimiter)
    {
        if (array == null) return null;
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < array.Length; i++)
        {
            if (i > 0) sb.Append(delimiter);
            sb.Append(array[i]?.ToString());
        }
        return sb.ToString();
    }
}
