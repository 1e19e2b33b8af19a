/*
 * Stores a start colour as a mode and two ends, which Pick resolves to one colour per call;
 * single-colour writes fill both ends.
 */
namespace Flume.Engine;

/// <summary>A start colour: one colour, or a fresh random blend between two per particle.</summary>
[Serializable]
public struct MinMaxGradient
{
    public ParticleSystemCurveMode mode;
    public Color colorMin, colorMax;

    public MinMaxGradient(Color color)
    {
        mode = ParticleSystemCurveMode.Constant;
        colorMin = colorMax = color;
    }

    public MinMaxGradient(Color min, Color max)
    {
        mode = ParticleSystemCurveMode.TwoConstants;
        colorMin = min;
        colorMax = max;
    }

    public Color color
    {
        // With two colours this returns colorMax alone, without a random draw.
        readonly get => colorMax;
        set { mode = ParticleSystemCurveMode.Constant; colorMin = colorMax = value; }
    }

    /// <summary>
    /// Only the two-colour mode consumes a random number.
    /// </summary>
    public readonly Color Pick() => mode == ParticleSystemCurveMode.TwoConstants ? Color.Lerp(colorMin, colorMax, Random.value) : colorMax;

    public static implicit operator MinMaxGradient(Color color) => new(color);
}
