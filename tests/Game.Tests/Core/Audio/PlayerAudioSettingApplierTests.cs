/*
 * Covers PlayerAudioSettingApplier in its two roles. It carries the player's linear volumes to the
 * exposed mixer parameters in decibels when a frame runs, and while it exists it is the handler
 * through which the legacy screens' audio objects reach AudioPlayer.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class PlayerAudioSettingApplierTests : EngineTest
{
    /// <summary>
    /// Builds a mixer with one group whose volume is exposed under the given name, which is the
    /// name the applier has to write to.
    /// </summary>
    static AudioMixer Mixer(string exposed)
    {
        var mixer = ScriptableObject.CreateInstance<AudioMixer>();
        mixer.AddGroup("Group", null, exposed);
        return mixer;
    }

    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    public void Volumes_reach_the_mixers_in_decibels(float linear, float decibels)
    {
        var player = GameController.PlayerData;
        player.musicVolume = linear;
        // The two volumes are opposites, so at 0 and 1 a mix-up of the mixers would show.
        player.sfxVolume = 1f - linear;
        var applier = new GameObject("audio").AddComponent<PlayerAudioSettingApplier>();
        applier.musicAudioMixer = Mixer(PlayerAudioSettingApplier.audio_exposed_music);
        applier.sfxAudioMixer = Mixer(PlayerAudioSettingApplier.audio_exposed_sfx);
        host.RunFrame();

        Assert.True(applier.musicAudioMixer.GetFloat("Music-Volume", out float music));
        // Half volume is 20 × log10(0.5) = -6.0206 dB. Zero has no finite logarithm, so it is held
        // at -80 dB.
        Assert.Equal(decibels, music, 3);
        Assert.True(applier.sfxAudioMixer.GetFloat("SFX-Volume", out float sfx));
        Assert.Equal(PlayerAudioSettingApplier.LinearToDb(1f - linear), sfx, 3);
        Assert.Equal(linear, PlayerAudioSettingApplier.DbToLinear(decibels), 3);
    }

    [Fact]
    public void The_legacy_screens_sound_through_the_applier_and_their_hover_sound_stays_silent()
    {
        var applier = new GameObject("audio").AddComponent<PlayerAudioSettingApplier>();
        new KWGUIOld.KWPlayableAudioObject { audioName = "sfx_gui_buttonover" }.PlayInternal(true);
        var click = new KWGUIOld.KWPlayableAudioObject { audioName = "sfx_gui_click" };
        click.PlayInternal(true);
        click.PlayInternal(false); // a reverse play plays nothing
        // The hover sound played first leaves no entry, so the single forward click is all that is
        // recorded.
        Assert.Equal(new[] { "sfx_gui_click" }, AudioPlayer.PlayedSounds);

        // Destroying the applier must clear the static handler, or it would outlive the scene. The
        // click played afterwards then adds nothing.
        Object.DestroyImmediate(applier.gameObject);
        Assert.Null(KWGUIOld.KWPlayableAudioObject.onPlayAudio);
        click.PlayInternal(true);
        Assert.Single(AudioPlayer.PlayedSounds);
    }
}
