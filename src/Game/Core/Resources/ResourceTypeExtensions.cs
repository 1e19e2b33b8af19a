/*
 * Maps a resource type to the folder prefix that callers put before a relative path.
 */
namespace Flume.Game.Core;

public static class ResourceTypeExtensions
{
    /// <summary>
    /// Folder prefixes keep their trailing slash because callers append the path directly: SHARED
    /// with "a" gives "CommonResources/a".
    /// </summary>
    public static string GetDirectoryPath(this ResourceType type) => type switch
    {
        ResourceType.SHARED => "CommonResources/",
        ResourceType.IP_SPECIFIC => "IPSpecific/",
        ResourceType.NONE => "",
        _ => throw new ArgumentException(string.Format("Trying to GetDirectoryPath with invalid ResourceType {0}", type)),
    };
}
