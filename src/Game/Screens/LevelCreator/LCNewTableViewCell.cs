namespace Flume.Game.Screens;

/// <summary>A row of the New tab's list.</summary>
public class LCNewTableViewCell : LCSharedLevelTableViewCell
{
}
