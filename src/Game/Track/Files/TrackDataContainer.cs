namespace Flume.Game.Track;

using System.Globalization;

/// <summary>An asset holding version-1 track records, looked up by campaign level name.</summary>
public class TrackDataContainer : ScriptableObject
{
    public JsonTrackNew[]? tracks;

    /// <summary>
    /// The record numbered (from 1) by the text after the name's first eight characters ("Level_1_" + level id);
    /// null when there is no such record or the rest is no number.
    /// </summary>
    public JsonTrackNew? GetTrackDataByName(string? fileName)
    {
        if (tracks == null || fileName == null || fileName.Length <= 8) return null;
        if (!int.TryParse(fileName.AsSpan(8), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return null;
        return n >= 1 && n <= tracks.Length ? tracks[n - 1] : null;
    }
}
