namespace Flume.Game.Track;

/// <summary>
/// Real seconds of loading work one frame may take on, timed on the work clock (so a headless run splits the work as a
/// window does). The loader waits for the next frame, which starts the count anew, before a piece whose expected cost
/// would take the frame's work past the budget. One budget is shared by the routines of all tracks loading side by side.
/// </summary>
sealed class FrameBudget(float seconds)
{
    double spent, started;
    int frame = -1, count;

    /// <summary>Work counted this frame, in seconds, and the pieces of it.</summary>
    public double Spent { get { Roll(); return spent; } }
    public int Pieces { get { Roll(); return count; } }

    /// <summary>
    /// Whether work expected to take that many seconds still fits in this frame. The first piece of a frame always fits,
    /// so a piece costlier than the whole budget still gets done.
    /// </summary>
    public bool Fits(double expected)
    {
        Roll();
        return count == 0 || spent + expected <= seconds;
    }

    /// <summary>Marks the start of one piece of work.</summary>
    public void Start()
    {
        Roll();
        started = Time.workTimeAsDouble;
    }

    /// <summary>Ends the piece started last, counts it against this frame and returns what it took.</summary>
    public double Stop()
    {
        double took = Time.workTimeAsDouble - started;
        spent += took;
        count++;
        return took;
    }

    void Roll()
    {
        if (Time.frameCount == frame) return;
        frame = Time.frameCount;
        spent = 0;
        count = 0;
    }
}
