/*
 * Holds one locale's age gate texts; "#" in rejectMessage becomes the required age.
 */
namespace Flume.Game.PublisherSdk;

public class AgeGate
{
    public string? locale;
    public string? question;
    public string? description;
    public string? rejectMessage;
}
