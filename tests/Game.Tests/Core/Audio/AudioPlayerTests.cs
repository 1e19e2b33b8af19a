/*
 * Exercises AudioPlayer from both ends: the record each Play call returns and the engine voices
 * that actually sound. Clips are registered as resources under ClipFolder before they are played,
 * because a name without a clip is only recorded and logged. The tests cover the bounded history,
 * missing clips, volume limits, and the link between a record and its voice, which lasts until the
 * sound stops or its voice is taken over.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class AudioPlayerTests : EngineTest
{
    [Fact]
    public void Only_the_latest_sounds_are_kept_each_with_what_its_caller_set()
    {
        // No clip is registered for these names, so the test shows that the history is kept even
        // for sounds that cannot be heard.
        for (int i = 0; i < 1000; i++) AudioPlayer.Play("sfx_" + i);
        var last = AudioPlayer.Play("sfx_last");
        last.pitch = 1.5f;
        last.volume = 0.25f;

        Assert.Equal(AudioPlayer.PlayedSoundsKept, AudioPlayer.PlayedSounds.Count);
        // With sfx_last, 1001 sounds were played, at positions 0 to 1000. If 10 were kept, the
        // oldest left would be position 991, that is sfx_991.
        Assert.Equal("sfx_" + (1001 - AudioPlayer.PlayedSoundsKept), AudioPlayer.PlayedSounds[0]);
        Assert.Equal("sfx_last", AudioPlayer.PlayedSounds[^1]);
        Assert.Same(last, AudioPlayer.LastSound);
        Assert.Equal((1.5f, 0.25f), (AudioPlayer.LastSound!.pitch, AudioPlayer.LastSound.volume));

        // A new sound starts plain, even in a reused record.
        for (int i = 0; i < AudioPlayer.PlayedSoundsKept; i++) AudioPlayer.Play("sfx_again");
        // Refilling the whole history pushes out the record that was set to 1.5 and 0.25, so
        // neither value may leak into a later sound.
        Assert.Equal((1f, 1f), (AudioPlayer.LastSound!.pitch, AudioPlayer.LastSound.volume));
        // Every entry now has this name, yet one Stop call takes just one of them out of the
        // history.
        AudioPlayer.Stop("sfx_again");
        Assert.Equal(AudioPlayer.PlayedSoundsKept - 1, AudioPlayer.PlayedSounds.Count);
    }

    [Fact]
    public void A_named_clip_plays_and_a_missing_one_is_skipped_with_one_debug_line()
    {
        Resources.Register(AudioPlayer.ClipFolder + "sfx_game_checkpoint", AudioClip.Create("sfx_game_checkpoint", 4410, 1, 44100));
        Resources.Register(AudioPlayer.ClipFolder + "music_World01", AudioClip.Create("music_World01", 44100, 1, 44100));
        AudioPlayer.Play("sfx_game_checkpoint");
        AudioPlayer.PlayMusic("music_World01", 1f, 0f, true);
        var sources = GameObject.Find("AudioPlayer")!.GetComponents<AudioSource>();
        Assert.True(sources.Single(s => s.clip?.name == "sfx_game_checkpoint").isPlaying);
        var music = sources.Single(s => s.clip?.name == "music_World01");
        Assert.True(music.isPlaying && music.loop);

        AudioPlayer.Play("sfx_nothing_here");
        AudioPlayer.Play("sfx_nothing_here");
        AudioPlayer.PlayMusic("music_nothing_here", 1f, 0f, true);
        // Two plays of the same missing name must leave a single line, so a sound that repeats
        // often cannot flood the log.
        Assert.Equal(1, log.Count(LogType.Log, "No clip for the sound sfx_nothing_here; it is skipped"));
        Assert.Equal(0, log.Count(LogType.Warning) + log.Count(LogType.Error));
        // The requested name becomes the current music even though no clip was found for it.
        Assert.Equal("music_nothing_here", AudioPlayer.CurrentMusic);
        AudioPlayer.StopMusic(0f);
        Assert.False(music.isPlaying);
    }

    [Theory]
    [InlineData(0.35f, 0.35f)]
    [InlineData(1.8f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_sound_plays_at_the_volume_its_caller_gives_brought_into_range(float given, float played)
    {
        // The clip has to exist here, since the volume is checked on a real voice as well as on
        // the returned record. Out-of-range input is clamped to 0 to 1, so 1.8 plays at 1, and NaN
        // counts as 0.
        Resources.Register(AudioPlayer.ClipFolder + "sfx_game_checkpoint", AudioClip.Create("sfx_game_checkpoint", 4410, 1, 44100));
        var sound = AudioPlayer.Play("sfx_game_checkpoint", given);
        Assert.Equal(played, sound.volume);
        Assert.Equal(played, Voices().Single(v => v.clip?.name == "sfx_game_checkpoint").volume);
    }

    /// <summary>
    /// Copies the host's voice list into an array by index so that the tests can query it with
    /// LINQ. Idle voices are included, and they show as voices with a null clip.
    /// </summary>
    static AudioVoice[] Voices()
    {
        var voices = HostSurface.AudioVoices;
        return Enumerable.Range(0, voices.Count).Select(i => voices[i]).ToArray();
    }

    [Fact]
    public void Each_sound_sounds_at_its_own_pitch_and_volume_until_stopped_and_a_full_set_of_voices_gives_up_its_oldest()
    {
        Resources.Register(AudioPlayer.ClipFolder + "sfx_long", AudioClip.Create("sfx_long", 44100 * 5, 1, 44100));
        Resources.Register(AudioPlayer.ClipFolder + "sfx_short", AudioClip.Create("sfx_short", 4410, 1, 44100));
        var low = AudioPlayer.Play("sfx_long");
        low.pitch = 0.75f;
        low.volume = 0.5f;
        var high = AudioPlayer.Play("sfx_short");
        high.pitch = 1.5f;
        // No frame has run since the records were changed, so pitch and volume set after Play must
        // reach the voice directly.
        Assert.Equal([(0.75f, 0.5f), (1.5f, 1f)], Voices().Where(v => v.clip != null).Select(v => (v.pitch, v.volume)));

        // The short one ends on its own (0.1 s at pitch 1.5), the long one rings on until it is stopped.
        host.RunFor(0.2f);
        Assert.Equal(["sfx_long"], Voices().Where(v => v.clip != null).Select(v => v.clip!.name));
        low.Stop();
        Assert.DoesNotContain(Voices(), v => v.clip != null);

        var first = AudioPlayer.Play("sfx_long");
        // Together with the first one this fills every voice. No frame runs in between, so none
        // can end and free its place.
        for (int i = 1; i < AudioPlayer.VoiceCount; i++) AudioPlayer.Play("sfx_long").pitch = 2f;
        first.pitch = 0.5f;
        var newest = AudioPlayer.Play("sfx_short");
        Assert.Equal(AudioPlayer.VoiceCount, Voices().Count(v => v.clip != null));
        // The first voice now plays the newest sound: the first record no longer steers it.
        first.pitch = 3f;
        // Pitch 0.5 vanished with the voice that was taken over, and the 3 set afterwards on the
        // old record must not reach the new sound.
        Assert.DoesNotContain(Voices(), v => v.pitch is 0.5f or 3f);
        Assert.Single(Voices(), v => v.clip?.name == "sfx_short" && v.pitch == 1f);
        // Stopping by name must silence all the voices still playing that clip, and leave the
        // other sound alone.
        AudioPlayer.Stop("sfx_long");
        Assert.Equal(["sfx_short"], Voices().Where(v => v.clip != null).Select(v => v.clip!.name));
        newest.Stop();
        Assert.DoesNotContain(Voices(), v => v.clip != null);
    }
}
