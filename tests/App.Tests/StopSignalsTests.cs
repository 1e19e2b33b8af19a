namespace Flume.App.Tests;

using System.Runtime.InteropServices;

public sealed class StopSignalsTests : EngineTest
{
    /// <summary>The first stop signal becomes a quit at the next frame; a second one is left to end the process.</summary>
    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGHUP)]
    public void A_stop_signal_quits_after_the_frame_and_a_second_one_is_not_held_back(PosixSignal signal)
    {
        var exits = new List<int>();
        using (var signals = new StopSignals(exits.Add))
        {
            Assert.True(signals.Receive(signal));
            Assert.False(host.QuitRequested);
            host.RunFrame();
            Assert.True(host.QuitRequested);
            Assert.False(signals.Receive(PosixSignal.SIGTERM));
        }
        // Stopped in time: the watchdog never ends the process.
        Assert.Empty(exits);
    }
}
