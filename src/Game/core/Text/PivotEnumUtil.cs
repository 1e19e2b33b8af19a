namespace Flume.Game.Core;

/// <summary>Converts between the nine-way pivot and its (x, y) direction, y pointing down: (-1, -1) is top left.</summary>
public static class PivotEnumUtil
{
    public static Vector2 EnumToPivot(PivotEnum pivot)
    {
        int n = (int)pivot;
        if (n < 0 || n > 8) return Vector2.Zero;
        return new Vector2(n % 3 - 1, n / 3 - 1);
    }

    /// <summary>The pivot of an exact table direction; anything else is Center.</summary>
    public static PivotEnum PivotToEnum(Vector2 pivot)
    {
        for (int n = 0; n <= 8; n++)
            if (EnumToPivot((PivotEnum)n) == pivot) return (PivotEnum)n;
        return PivotEnum.Center;
    }
}
