namespace Flume.Journeys.Crawl;

/// <summary>Something a crawl reports about a screen: what kind, on which screen, with which control, and what was seen.</summary>
public sealed record Finding(string Kind, string Screen, string Control, string Detail)
{
    /// <summary>What a known-findings entry matches: the kind, the screen and the control, not the detail.</summary>
    public string Key => $"{Kind} | {Screen} | {Control}";

    public const string Error = "error logged";
    public const string Dead = "dead control";
    public const string Invisible = "invisible control takes clicks";
    public const string BackIgnored = "Esc does nothing";
    public const string SoftLock = "no way back to the menu";
    public const string Currency = "currency change without a grant";
}
