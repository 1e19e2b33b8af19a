namespace Flume.Engine;

/// <summary>Handle of a running routine. Yielding it from another routine waits until this one ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Routine? routine;
    bool finishedFlag;

    internal Coroutine(Routine? r) => routine = r;

    internal static Coroutine Finished() => new(null) { finishedFlag = true };

    /// <summary>The routine has run to its end or was stopped.</summary>
    public bool isDone => finishedFlag || routine == null || routine.finished;
}
