/*
 * Runs the real launch scene up to the main menu and follows volumes from the stored player data
 * to the voices. A sound's voice should play at its own volume times the player's setting, and
 * music at the music setting. The timeline steps build on each other: the settings screen must be
 * open before its sliders can be found, and the last step relies on the coin sound started in the
 * one before.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;
using Flume.Game.PublisherSdk;
using Flume.Game.Screens;
using Flume.TestKit;

/// <summary>
/// The stored volumes and the settings sliders, heard through what the engine hands the audio device: the voices
/// of the music and of every sound, each at the volume the device is asked to play it.
/// </summary>
public sealed class VolumeSettingsTests : EngineTest
{
    /// <summary>
    /// The screen size, platform fakes, scene registrations and stored privacy status must be in
    /// place before the launch scene loads.
    /// </summary>
    public VolumeSettingsTests()
    {
        Screen.SetSize(1920, 1080);
        PlatformFakes.Install();
        GameScenes.RegisterAll();
        PlayerPrefs.SetInt(VelkEngineImplementationBase.PrivacyPolicyStatusKey, 1);
    }

    /// <summary>
    /// Returns the first voice that holds the named clip. If there is none it fails the test and
    /// names the clip and the frame, which tells more than a null would.
    /// </summary>
    static AudioVoice VoiceOf(string clipName)
    {
        var voices = HostSurface.AudioVoices;
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].clip?.name == clipName) return voices[i];
        throw new Xunit.Sdk.XunitException($"no voice plays {clipName} at frame {Time.frameCount}");
    }

    [Fact]
    public void Stored_volumes_are_heard_from_the_start_and_each_slider_changes_its_own_sounds_at_once()
    {
        // The volumes are stored before the scene loads, so the very first music has to start with
        // them.
        var player = GameController.PlayerData;
        player.musicVolume = 0.5f;
        player.sfxVolume = 0.8f;
        SceneManager.LoadScene(Constants.C_SCENE_LAUNCHSCENE);
        // Filled in by a later step, because the settings screen is not looked up until it has
        // been opened.
        SettingsViewController settings = null!;
        Timeline()
            .Until("the menu's music plays", () => SplashScreenShower.IsDoneWithSplashScreens && AudioPlayer.CurrentMusic == "music_MainTheme", maxFrames: 2000)
            .Check("the stored volumes apply to the first music and sound", () =>
            {
                Assert.Equal(0.5f, VoiceOf("music_MainTheme").volume, 3);
                AudioPlayer.Play("sfx_game_checkpoint", 0.5f);
                // The caller's 0.5 times the stored 0.8 gives 0.4.
                Assert.Equal(0.4f, VoiceOf("sfx_game_checkpoint").volume, 3);
            })
            .For(2f)
            .Do("open the settings", () => Object.FindObjectOfType<MainMenuViewController>()!.OnSettingsButtonClick())
            .For(1f)
            .Do("move the music slider", () =>
            {
                settings = Object.FindObjectOfType<SettingsViewController>()!;
                settings.sliderMusic!.value = 0.25f;
            })
            .Check("the music follows and the sounds keep theirs", () =>
            {
                Assert.Equal(0.25f, VoiceOf("music_MainTheme").volume, 3);
                AudioPlayer.Play("sfx_pickup_coin");
                // Played without a volume of its own, the coin sounds at the effects setting of
                // 0.8, untouched by the move of the music slider.
                Assert.Equal(0.8f, VoiceOf("sfx_pickup_coin").volume, 3);
            })
            .Do("move the sound slider to nothing", () => settings.sliderSoundFX!.value = 0f)
            .Check("sounds are silent, and the music keeps its volume", () =>
            {
                // The coin is not played again here, so the slider has to change a voice that
                // already exists.
                Assert.Equal(0f, VoiceOf("sfx_pickup_coin").volume);
                Assert.Equal(0.25f, VoiceOf("music_MainTheme").volume, 3);
            });
    }
}
