namespace Flume.Game;

/// <summary>
/// The one place where sheet models ask about the current sheet and player. Kept apart so that the models never
/// hold a reference to either: a newer sheet or a merged record replaces them as a whole.
/// </summary>
static class PlayerProgress
{
    public static ParsedDataSheet? Sheet => null;

    public static bool Owns(string identifier) => false;

    public static Sex SelectedSex => Sex.Male;
}
