/*
 * Decides whether an item marked for a sex suits a given one, matching by name because the two
 * enums number their members differently.
 */
namespace Flume.Game.Data;

public static class SexSpecificTypeExtension
{
    /// <summary>
    /// Sex.Unknown passes only for Both; a value outside the enum throws.
    /// </summary>
    public static bool IsEnabledForSex(this SexSpecificType sexSpecificType, Sex sexType) => sexSpecificType switch
    {
        SexSpecificType.Male => sexType == Sex.Male,
        SexSpecificType.Female => sexType == Sex.Female,
        SexSpecificType.Both => true,
        _ => throw new ArgumentException($"IsEnabledForSex is missing an implementation for SexSpecificType {sexSpecificType}"),
    };
}
