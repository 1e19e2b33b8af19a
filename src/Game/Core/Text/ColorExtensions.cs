namespace Flume.Game.Core;

public static class ColorExtensions
{
    /// <summary>(red, green, blue, alpha) as a 4-vector, for material values.</summary>
    public static Vector4 ToVector(this Color color) => new(color.r, color.g, color.b, color.a);

    public static Vector4[] ToVector(this Color[] colors)
    {
        var result = new Vector4[colors.Length];
        for (int i = 0; i < colors.Length; i++) result[i] = colors[i].ToVector();
        return result;
    }
}
