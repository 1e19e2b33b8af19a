/*
 * Guards the set of audio clips that ships with the game against the list of names in AllNames.
 * Each clip is loaded from the resources and its format, length and peak level are checked. The
 * whole list is then played through AudioPlayer, and the folder is compared with the list in both
 * directions, so adding, renaming or removing a clip means changing the list too.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class GeneratedSoundsTests : EngineTest
{
    // Every name the game plays; a name missing here is a silent moment in the game.
    static readonly string[] AllNames =
    [
        "sfx_game_checkpoint", "sfx_game_levelfailed", "sfx_game_levelcompleted", "sfx_game_fireworks",
        "sfx_booster_speed", "sfx_player_ridehitimpact", "sfx_player_ridewakemovement", "sfx_player_ridesplashimpact",
        "sfx_pickup_coin", "sfx_pickup_diamond",
        "sfx_gui_popup", "sfx_gui_levelselect", "sfx_gui_levelunlock", "sfx_gui_levelstart", "sfx_gui_buttonover",
        "sfx_obstacle_barrel", "sfx_obstacle_crate", "sfx_obstacle_cone", "sfx_obstacle_barrier",
        "sfx_obstacle_sign", "sfx_obstacle_fence", "sfx_obstacle_buoy", "sfx_obstacle_iceblock",
        "music_World01", "music_World02", "music_World03", "music_MainTheme", "music_LevelComplete", "music_LevelFailed",
    ];

    /// <summary>
    /// Feeds the theory one name per case, so a bad clip is reported under its own name.
    /// </summary>
    public static TheoryData<string> Names => new(AllNames);

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_named_clip_loads_short_mono_and_neither_silent_nor_clipped(string name)
    {
        var clip = Resources.Load<AudioClip>(AudioPlayer.ClipFolder + name);
        Assert.NotNull(clip);
        Assert.Equal((1, 22050), (clip!.channels, clip.frequency));
        bool music = name.StartsWith("music_", StringComparison.Ordinal);
        // Music must last 2 to 20 seconds and effects 0.02 to 2 seconds. The prefix of the name
        // alone decides which range applies.
        Assert.InRange(clip.length, music ? 2f : 0.02f, music ? 20f : 2f);

        // One float per sample is enough because the clip was just shown to have a single channel.
        var data = new float[clip.samples];
        Assert.True(clip.GetData(data, 0));
        float peak = data.Max(MathF.Abs);
        // The lower bound catches a clip that is silent or too faint, the upper one a clip close
        // to full scale, where samples would clip.
        Assert.InRange(peak, 0.3f, 0.9f);
    }

    [Fact]
    public void The_whole_set_plays_through_the_engine_audio_without_a_warning()
    {
        var names = AllNames;
        foreach (var name in names)
        {
            if (name.StartsWith("music_", StringComparison.Ordinal)) AudioPlayer.PlayMusic(name, 1f, 0f, true);
            else AudioPlayer.Play(name);
            // A few frames between the names let the engine's audio update with each clip in play.
            host.RunFrames(3, 1f / 60f);
        }
        var sources = GameObject.Find("AudioPlayer")!.GetComponents<AudioSource>();
        Assert.True(sources[0].isPlaying);
        // The first source carries the music, and it must hold the last music name in AllNames, so
        // reordering the list changes this expectation.
        Assert.Equal("music_LevelFailed", sources[0].clip!.name);
        Assert.Equal(0, log.Count(LogType.Warning) + log.Count(LogType.Error));
        Assert.False(log.Contains(LogType.Log, "No clip for the sound"));
        // Nothing else in the folder is a clip nobody plays, nor a file that fails to load.
        Assert.Equal(names.Order(StringComparer.Ordinal),
            Resources.LoadAll<AudioClip>("Audio").Select(c => c.name).Order(StringComparer.Ordinal));
    }
}
