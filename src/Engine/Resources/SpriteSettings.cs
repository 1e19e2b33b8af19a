namespace Flume.Engine;

/// <summary>
/// How a .png file becomes a sprite, read from an optional "&lt;name&gt;.sprite" JSON file beside it, e.g.
/// {"border":{"x":8,"y":8,"z":8,"w":8}} for an image drawn sliced.
/// </summary>
[Serializable]
sealed class SpriteSettings
{
    public const string Extension = ".sprite";

    /// <summary>Normalised, from the bottom-left corner.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    public float pixelsPerUnit = 100f;
    /// <summary>Left, bottom, right, top, in pixels.</summary>
    public Vector4 border;
}
