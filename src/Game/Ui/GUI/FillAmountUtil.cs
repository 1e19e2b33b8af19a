namespace Flume.Game.Ui;

/// <summary>Fill amounts of bars whose lowest visible fill is not 0.</summary>
public static class FillAmountUtil
{
    /// <summary>Maps n in 0..1 onto (1 − m)..1: a bar whose visible part starts at 1 − m.</summary>
    public static float OffsetFillAmount(float normalizedFillAmount, float actualMaxValue) =>
        (1f - actualMaxValue) + actualMaxValue * normalizedFillAmount;
}
