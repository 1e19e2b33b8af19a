/*
 * Checks when a GhostRecorder takes samples and what its list and bytes hold, using a recorder on
 * a body at a fixed point. The timing tests start it, advance the host and count: one sample comes
 * with StartRecording and one more after each 0.2 s until StopRecording. The last test hands in a
 * list through AssignRecordedData and reads the bytes back through RecordingContainerBinary.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Race;

/// <summary>The recorder samples on real time, one routine at a time, and its list outlives it through the hand-over.</summary>
public sealed class GhostRecorderTests : EngineTest
{
    readonly GhostRecorder recorder;

    public GhostRecorderTests()
    {
        var body = new GameObject("body");
        body.transform.position = new Vector3(4f, 2f, 0f);
        recorder = body.AddComponent<GhostRecorder>();
    }

    [Fact]
    public void A_recording_stopped_at_once_holds_the_one_sample_taken_when_it_started()
    {
        // No frame runs between start and stop, so the sample has to be taken inside
        // StartRecording; the second that follows shows that no routine goes on sampling.
        recorder.StartRecording();
        recorder.StopRecording();
        host.RunFor(1f);
        var sample = Assert.Single(recorder.GetRecordingData());
        Assert.Equal(new Vector3(4f, 2f, 0f), sample.position);
    }

    [Fact]
    public void Samples_follow_every_fifth_of_a_second_of_real_time_even_in_slow_motion()
    {
        // The start sample and five intervals make 6. On scaled time only 0.25 s would pass, and
        // the count would be 2.
        Time.timeScale = 0.25f;
        recorder.StartRecording();
        host.RunFor(1f, 0.05f);
        recorder.StopRecording();
        Assert.Equal(6, recorder.GetRecordingData().Count);
    }

    [Fact]
    public void A_stop_and_start_inside_one_interval_keeps_a_single_sampling_routine()
    {
        recorder.StartRecording();
        host.RunFor(0.1f, 0.05f);
        recorder.StopRecording();
        recorder.StartRecording();
        // Ends short of the fifth interval at 1 s. A first routine left running would add its own
        // samples and push the count above 6.
        host.RunFor(0.95f, 0.05f);
        recorder.StopRecording();
        // One sample at each start, then one per interval of the second routine: 0.1 s + 0.2, 0.4, 0.6, 0.8.
        Assert.Equal(6, recorder.GetRecordingData().Count);
    }

    [Fact]
    public void The_bytes_carry_the_samples_and_checkpoints_and_a_clear_keeps_the_checkpoints()
    {
        var shared = new List<RecordObject> { new(new Vector3(1f, 0f, 0f), Quaternion.Identity, 0f, 3), new(new Vector3(2f, 0f, 0f), Quaternion.Identity, 0.2f, 7) };
        recorder.AssignRecordedData(shared);
        Assert.Same(shared, recorder.GetRecordingData());
        recorder.SaveCheckpoint("cp_a");

        var read = RecordingContainerBinary.ToObject(recorder.GetRecordingBytes())!;
        Assert.Equal([1f, 2f], read.recordingArray.Select(s => s.pX));
        Assert.Equal([3u, 7u], read.recordingArray.Select(s => s.score));
        Assert.Equal("cp_a", Assert.Single(read.checkpointArray).checkpointID);

        // Without the clear, the two assigned samples would remain and the new one would make
        // three.
        recorder.ClearRecording();
        recorder.StartRecording();
        recorder.StopRecording();
        read = RecordingContainerBinary.ToObject(recorder.GetRecordingBytes())!;
        Assert.Single(read.recordingArray);
        Assert.Single(read.checkpointArray);
    }
}
