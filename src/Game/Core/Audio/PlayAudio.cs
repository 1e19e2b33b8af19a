/*
 * Ties a sound to the component's enabled state: OnEnable starts AudioString, OnDisable stops it,
 * and Style picks music or effect calls.
 */
namespace Flume.Game.Core;

/// <summary>Plays a named sound or music while its object is enabled.</summary>
public class PlayAudio : MonoBehaviour
{
    public enum PlayStyle { Effect = 0, Music = 1 }

    public PlayStyle Style;
    public string AudioString = "";

    protected override void OnEnable()
    {
        if (Style == PlayStyle.Music) AudioPlayer.PlayMusic(AudioString, 1f, 0f, true);
        else AudioPlayer.Play(AudioString);
    }

    protected override void OnDisable()
    {
        // Style is read afresh, so changing it while enabled misdirects this stop.
        if (Style == PlayStyle.Music) AudioPlayer.StopMusic(0f);
        else AudioPlayer.Stop(AudioString);
    }
}
