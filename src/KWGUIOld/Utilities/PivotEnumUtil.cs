namespace KWGUIOld;

/// <summary>Pivots as a 3 × 3 grid of unit steps; y grows downwards.</summary>
public static class PivotEnumUtil
{
    public static Vector2 EnumToPivot(PivotEnum pivot)
    {
        int i = (int)pivot;
        return i is < 0 or > 8 ? Vector2.Zero : new Vector2(i % 3 - 1, i / 3 - 1);
    }

    /// <summary>Center for a vector that is not exactly one of the nine.</summary>
    public static PivotEnum PivotToEnum(Vector2 pivot)
    {
        for (int i = 0; i < 9; i++)
            if (EnumToPivot((PivotEnum)i) == pivot) return (PivotEnum)i;
        return PivotEnum.Center;
    }
}
