namespace Flume.Engine;

/// <summary>How files of one extension become assets of one type.</summary>
/// <param name="AssetType">The type the loader produces (a data asset kind produces any type below it).</param>
/// <param name="Extension">With the dot, lower case, e.g. ".png".</param>
/// <param name="Load">Makes the asset from the file's full path and the resource path; throws on a bad file.</param>
sealed record FileKind(Type AssetType, string Extension, Func<string, string, Type, Object?> Load);
