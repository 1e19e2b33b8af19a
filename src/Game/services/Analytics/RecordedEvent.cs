namespace Flume.Game.Services;

/// <summary>One analytics or ad call as the stand-ins recorded it: the call's name and its arguments as text.</summary>
public readonly record struct RecordedEvent(string Name, string[] Args)
{
    public override string ToString() => Args.Length == 0 ? Name : Name + "(" + string.Join(", ", Args) + ")";
}
