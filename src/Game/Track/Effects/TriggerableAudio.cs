namespace Flume.Game.Track;

using Flume.Game.Core;

/// <summary>Plays a named sound for the on phase.</summary>
public class TriggerableAudio : Triggerable
{
    public string Audio = "";

    protected override void OnStart() => AudioPlayer.Play(Audio);

    protected override void OnStop() => AudioPlayer.Stop(Audio);
}
