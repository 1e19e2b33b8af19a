namespace Flume.Journeys.Crawl;

using Flume.Journeys.Kit;

/// <summary>A control as a crawl finds it again after a restart: its object name, its label, and which of the alike it is.</summary>
public sealed record ControlRef(string Name, string Label, int Ordinal)
{
    public static readonly ControlRef Back = new("Esc", "", 0);

    public bool IsBack => this == Back;

    /// <summary>The control a click on the screen reaches now, if it is still there.</summary>
    public GameObject? Resolve()
    {
        int seen = 0;
        foreach (var c in GameView.Controls())
        {
            if (c.name != Name || GameView.Label(c) != Label || !GameView.Reaches(c)) continue;
            if (seen++ == Ordinal) return c;
        }
        return null;
    }

    /// <summary>The controls a click reaches now, each named so that it can be found again.</summary>
    public static List<(ControlRef control, GameObject obj)> Shown()
    {
        var found = new List<(ControlRef, GameObject)>();
        foreach (var c in GameView.Controls())
        {
            if (!GameView.Reaches(c) || GameView.InTransition(c)) continue;
            string label = GameView.Label(c);
            int ordinal = found.Count(f => f.Item1.Name == c.name && f.Item1.Label == label);
            found.Add((new ControlRef(c.name, label, ordinal), c));
        }
        return found;
    }

    public override string ToString() => IsBack ? "Esc" : (Label.Length > 0 ? $"{Name} \"{Label}\"" : Name) + (Ordinal > 0 ? $" #{Ordinal + 1}" : "");
}
