namespace Flume.Game.Track;

/// <summary>
/// Real seconds of loading work one frame may take on, timed on the work clock (so a headless run splits the work as a
/// window does). Once the work of a frame passes the budget, the loader waits for the next frame, which starts the
/// count anew. One budget is shared by the routines of all tracks loading side by side.
/// </summary>
sealed class FrameBudget(float seconds)
{
    double spent, started;
    int frame = -1, count;

    /// <summary>Work counted this frame, in seconds, and the pieces of it.</summary>
    public double Spent { get { Roll(); return spent; } }
    public int Pieces { get { Roll(); return count; } }

    /// <summary>Whether this frame's work has passed the budget.</summary>
    public bool Exceeded { get { Roll(); return spent > seconds; } }

    /// <summary>Marks the start of one piece of work.</summary>
    public void Start()
    {
        Roll();
        started = Time.workTimeAsDouble;
    }

    /// <summary>Ends the piece started last and counts it against this frame.</summary>
    public void Stop()
    {
        spent += Time.workTimeAsDouble - started;
        count++;
    }

    /// <summary>Starts the count over, as a new frame does.</summary>
    public void Reset()
    {
        spent = 0;
        count = 0;
    }

    void Roll()
    {
        if (Time.frameCount == frame) return;
        frame = Time.frameCount;
        Reset();
    }
}
