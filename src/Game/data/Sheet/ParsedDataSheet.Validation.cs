namespace Flume.Game.Data;

public partial class ParsedDataSheet
{
    /// <summary>
    /// What would break the game if this sheet were used: settings the game reads that are missing or of the wrong
    /// type, or nothing available to ride. Empty for a sound sheet. Enum columns are checked by building the sheet.
    /// </summary>
    public List<string> FindProblems()
    {
        var problems = Settings.FindProblems();
        if (Characters.AvailableCharacters.Count == 0) problems.Add("no available character");
        if (Rides.AvailableRides.Count == 0) problems.Add("no available ride");
        return problems;
    }
}
