/*
 * Checks the audio player on two sides: the bounded record of played sounds, and what reaches the
 * engine's audio sources. Clips are registered as resources under the player's clip folder before
 * they are played, and a name without a clip is still recorded. The tests then read the static
 * record, the sources on the AudioPlayer object and the host's voices.
 */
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
        // In all 1001 sounds were played, numbers 0 to 999 and then sfx_last. If 64 were kept, the
        // oldest would be 1001 - 64 = sfx_937: 63 numbered sounds and the last one.
        Assert.Equal("sfx_" + (1001 - AudioPlayer.PlayedSoundsKept), AudioPlayer.PlayedSounds[0]);
        Assert.Equal("sfx_last", AudioPlayer.PlayedSounds[^1]);
        Assert.Same(last, AudioPlayer.LastSound);
        Assert.Equal((1.5f, 0.25f), (AudioPlayer.LastSound!.pitch, AudioPlayer.LastSound.volume));

        // A new sound starts plain, even in a reused record.
        for (int i = 0; i < AudioPlayer.PlayedSoundsKept; i++) AudioPlayer.Play("sfx_again");
        // The loop plays as many sounds as are kept, so the record that was given 1.5 and 0.25 has
        // been pushed out by now.
        Assert.Equal((1f, 1f), (AudioPlayer.LastSound!.pitch, AudioPlayer.LastSound.volume));
        AudioPlayer.Stop("sfx_again");
        // Every kept entry has this name, yet one stop takes away a single entry.
        Assert.Equal(AudioPlayer.PlayedSoundsKept - 1, AudioPlayer.PlayedSounds.Count);
    }

    [Fact]
    public void A_named_clip_plays_and_a_missing_one_is_skipped_with_one_debug_line()
    {
        Resources.Register(AudioPlayer.ClipFolder + "sfx_game_checkpoint", AudioClip.Create("sfx_game_checkpoint", 4410, 1, 44100));
        Resources.Register(AudioPlayer.ClipFolder + "music_World01", AudioClip.Create("music_World01", 44100, 1, 44100));
        AudioPlayer.Play("sfx_game_checkpoint");
        AudioPlayer.PlayMusic("music_World01", 1f, 0f, true);
        // Component order matters here: the first source plays sounds, the second plays music.
        var sources = GameObject.Find("AudioPlayer")!.GetComponents<AudioSource>();
        Assert.True(sources[0].isPlaying);
        Assert.Equal("music_World01", sources[1].clip!.name);
        Assert.True(sources[1].isPlaying && sources[1].loop);

        AudioPlayer.Play("sfx_nothing_here");
        AudioPlayer.Play("sfx_nothing_here");
        AudioPlayer.PlayMusic("music_nothing_here", 1f, 0f, true);
        // Two plays of the same missing sound give one line in the log.
        Assert.Equal(1, log.Count(LogType.Log, "No clip for the sound sfx_nothing_here; it is skipped"));
        Assert.Equal(0, log.Count(LogType.Warning) + log.Count(LogType.Error));
        // The current music takes the requested name even when there is no clip for it.
        Assert.Equal("music_nothing_here", AudioPlayer.CurrentMusic);
        AudioPlayer.StopMusic(0f);
        Assert.False(sources[1].isPlaying);
    }

    /// <summary>
    /// NaN has its own row because it fails both comparisons of an ordinary clamp and would come
    /// through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 0.35f)]
    [InlineData(1.8f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_sound_plays_at_the_volume_its_caller_gives_brought_into_range(float given, float played)
    {
        Resources.Register(AudioPlayer.ClipFolder + "sfx_game_checkpoint", AudioClip.Create("sfx_game_checkpoint", 4410, 1, 44100));
        var sound = AudioPlayer.Play("sfx_game_checkpoint", given);
        Assert.Equal(played, sound.volume);
        var source = GameObject.Find("AudioPlayer")!.GetComponents<AudioSource>()[0];
        var voices = HostSurface.AudioVoices;
        var voice = Enumerable.Range(0, voices.Count).Select(i => voices[i]).Single(v => v.source == source);
        // The newest one-shot is the last in the voice's list.
        Assert.Equal(played, voice.OneShot(voice.oneShotCount - 1).volumeScale);
    }
}
