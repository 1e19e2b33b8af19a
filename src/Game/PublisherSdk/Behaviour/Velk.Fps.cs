namespace Flume.Game.PublisherSdk;

using System.Collections;

// The frame-rate report: four samples a second, and every 10 s of game time the mean of all samples so far.
public partial class Velk
{
    public float updateRateSeconds = 4f;
    public int frameCount;
    public float dt;
    public float fps;

    // The mean over the whole run needs only the running sum and count of the samples, not the samples themselves.
    double fpsSampleSum;
    long fpsSampleCount;

    static readonly WaitForSeconds reportInterval = new(10f);

    /// <summary>Samples taken since creation.</summary>
    public long FpsSampleCount => fpsSampleCount;

    protected override void Update()
    {
        VelkMessageBus.Dispatch(this);
        frameCount++;
        dt += Time.unscaledDeltaTime;
        if (dt > 1f / updateRateSeconds)
        {
            fps = frameCount / dt;
            fpsSampleSum += Math.Round(fps, 1, MidpointRounding.ToEven);
            fpsSampleCount++;
            dt -= 1f / updateRateSeconds;
            frameCount = 0;
        }
    }

    IEnumerator RecordFPSRoutine()
    {
        while (true)
        {
            yield return reportInterval;
            RecordFPSValue();
        }
    }

    /// <summary>Reports the mean frame rate of every sample since creation, to one decimal.</summary>
    public void RecordFPSValue()
    {
        if (fpsSampleCount == 0) return;
        Instance.RecordFPSValue(Math.Round(fpsSampleSum / fpsSampleCount, 1, MidpointRounding.ToEven));
    }
}
