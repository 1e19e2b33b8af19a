namespace Flume.Game.Tests.Race;

using Flume.Game.Race;

/// <summary>How a campaign level ridden by the simple driver finished: its steps and the body's and the head's poses.</summary>
readonly record struct RaceFinish(int StartFrame, int Steps, Vector3 Position, Quaternion Rotation, Vector3 Head)
{
    public static RaceFinish Of(HeadlessHost host, LogCapture log, int level)
    {
        var run = RaceRun.Start(host, log, level);
        int startFrame = Time.frameCount;
        if (!run.RideToFinish(6000)) throw new InvalidOperationException($"level {level} was not finished after {run.Seconds:0.00} s");
        var head = Object.FindObjectOfType<CharacterHead>()!;
        return new RaceFinish(startFrame, run.steps, run.body.transform.position, run.body.transform.rotation, head.transform.position);
    }

    /// <summary>Everything but the frame the race began on, exactly (round-trip floats).</summary>
    public string Outcome => FormattableString.Invariant(
        $"steps {Steps} at {Position.X:R} {Position.Y:R} {Position.Z:R} turned {Rotation.X:R} {Rotation.Y:R} {Rotation.Z:R} {Rotation.W:R} head {Head.X:R} {Head.Y:R} {Head.Z:R}");

    public override string ToString() => Outcome;
}
