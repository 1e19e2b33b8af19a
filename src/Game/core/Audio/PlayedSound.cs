namespace Flume.Game.Core;

/// <summary>
/// One sound the audio player started: its name, volume (0 to 1) and pitch (1 unchanged, 2 an octave up). The
/// caller sets volume and pitch right after the play; the player reuses the object some sounds later.
/// </summary>
public sealed class PlayedSound
{
    public string name = "";
    public float volume = 1f;
    public float pitch = 1f;
}
