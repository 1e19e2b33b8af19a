namespace Flume.Game.Screens;

/// <summary>A row of the TopRated tab's list.</summary>
public class LCTopRatedTableViewCell : LCSharedLevelTableViewCell
{
}
