namespace Flume.Game.Screens;

using Flume.Game.Race;

/// <summary>One slot of the pack preview: its holder object and the rider rig made in it.</summary>
[Serializable]
public class PreviewPlayerObject
{
    public GameObject? extraPreviewPlayerObj;
    public Player? playerObj;
    public int currentSpawnIndex = 1;
}
