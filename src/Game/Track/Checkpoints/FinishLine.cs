namespace Flume.Game.Track;


/// <summary>The finish's trigger: every entry tells the race it was won; the race ignores calls after its end.</summary>
public class FinishLine : CheckPoint
{
    protected override void OnTriggerEnterHook(Collider other) => TrackRace.Current?.OnWinGame();
}
