namespace Flume.Game.Race;

using Flume.Game.Data;

/// <summary>The interface material of a character's or ride's picture by its shading type.</summary>
public static class ShadingTypeExtensions
{
    public static Material? GetMaterial(this ShadingType shadingType) => shadingType switch
    {
        ShadingType.Default or ShadingType.Christmas => ShadingMaterialReferencer.DefaultMaterial,
        ShadingType.NEON => ShadingMaterialReferencer.NeonMaterial,
        _ => throw new MissingMemberException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Material for ShadingType {0} not found.", shadingType)),
    };
}
