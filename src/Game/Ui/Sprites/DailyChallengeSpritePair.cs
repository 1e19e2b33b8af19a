namespace Flume.Game.Ui;

using Flume.Game.Data;

/// <summary>A league's picture and its label background.</summary>
[Serializable]
public class DailyChallengeSpritePair
{
    public DailyChallengeLeague League;
    public Sprite? sprite;
    public Sprite? labelBackground;
}
