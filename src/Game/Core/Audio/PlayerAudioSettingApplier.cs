namespace Flume.Game.Core;

/// <summary>Applies the player's music and effect volumes (linear, 0 to 1) to the scene's two mixers, in decibels.</summary>
public class PlayerAudioSettingApplier : SingleSceneSingleton<PlayerAudioSettingApplier>
{
    public const string audio_exposed_music = "Music-Volume";
    public const string audio_exposed_sfx = "SFX-Volume";
    public const string ButtonOverSound = "sfx_gui_buttonover";

    public AudioMixer? musicAudioMixer;
    public AudioMixer? sfxAudioMixer;

    protected override void Awake()
    {
        base.Awake();
        if (Instance == this) KWGUIOld.KWPlayableAudioObject.onPlayAudio = OnKWGUIPlayAudio;
    }

    protected override void Start() => UpdateAudioVolume();

    protected override void OnDestroy()
    {
        if (Instance == this) KWGUIOld.KWPlayableAudioObject.onPlayAudio = null;
        base.OnDestroy();
    }

    /// <summary>Applies the record's volumes through the scene's applier; the settings screen calls it on every slider change.</summary>
    public static void UpdateAudioVolume()
    {
        var applier = Instance;
        if (applier == null) return;
        var player = GameController.PlayerData;
        applier.musicAudioMixer?.SetFloat(audio_exposed_music, LinearToDb(player.musicVolume));
        applier.sfxAudioMixer?.SetFloat(audio_exposed_sfx, LinearToDb(player.sfxVolume));
    }

    /// <summary>Silence is -80 dB, the mixers' floor, rather than minus infinity.</summary>
    public static float LinearToDb(float linear) => linear <= 0f ? -80f : 20f * MathF.Log10(linear);

    public static float DbToLinear(float decibels) => MathF.Pow(10f, decibels / 20f);

    /// <summary>The legacy GUI's sound requests; the hover sound is for the authoring build only.</summary>
    public static void OnKWGUIPlayAudio(string name)
    {
        if (name == ButtonOverSound && !Constants.IS_EDITOR) return;
        AudioPlayer.Play(name);
    }
}
