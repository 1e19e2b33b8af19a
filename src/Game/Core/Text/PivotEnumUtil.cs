namespace Flume.Game.Core;

/// <summary>
/// Converts between the nine-way pivot and its (x, y) direction, y pointing down: (-1, -1) is top left. The table is
/// the legacy GUI library's; the two enums share their members and values.
/// </summary>
public static class PivotEnumUtil
{
    public static Vector2 EnumToPivot(PivotEnum pivot) => KWGUIOld.PivotEnumUtil.EnumToPivot((KWGUIOld.PivotEnum)pivot);

    /// <summary>The pivot of an exact table direction; anything else is Center.</summary>
    public static PivotEnum PivotToEnum(Vector2 pivot) => (PivotEnum)KWGUIOld.PivotEnumUtil.PivotToEnum(pivot);
}
