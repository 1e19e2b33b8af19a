namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class AudioPlayerTests : EngineTest
{
    [Fact]
    public void Only_the_latest_sounds_are_kept_each_with_what_its_caller_set()
    {
        for (int i = 0; i < 1000; i++) AudioPlayer.Play("sfx_" + i);
        var last = AudioPlayer.Play("sfx_last");
        last.pitch = 1.5f;
        last.volume = 0.25f;

        Assert.Equal(AudioPlayer.PlayedSoundsKept, AudioPlayer.PlayedSounds.Count);
        Assert.Equal("sfx_" + (1001 - AudioPlayer.PlayedSoundsKept), AudioPlayer.PlayedSounds[0]);
        Assert.Equal("sfx_last", AudioPlayer.PlayedSounds[^1]);
        Assert.Same(last, AudioPlayer.LastSound);
        Assert.Equal((1.5f, 0.25f), (AudioPlayer.LastSound!.pitch, AudioPlayer.LastSound.volume));

        // A new sound starts plain, even in a reused record.
        for (int i = 0; i < AudioPlayer.PlayedSoundsKept; i++) AudioPlayer.Play("sfx_again");
        Assert.Equal((1f, 1f), (AudioPlayer.LastSound!.pitch, AudioPlayer.LastSound.volume));
        AudioPlayer.Stop("sfx_again");
        Assert.Equal(AudioPlayer.PlayedSoundsKept - 1, AudioPlayer.PlayedSounds.Count);
    }
}
