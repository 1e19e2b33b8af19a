namespace Flume.Game.Data;

/// <summary>The products the cross-promotion has already shown (stored in the player record as integers).</summary>
public enum CrossGameType
{
    None = 0,
    USA = 1,
    Original = 2,
    Quarnel = 3,
    Frondel = 4,
    Grimwold = 5,
}
