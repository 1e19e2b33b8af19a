namespace Flume.Engine;

/// <summary>An image a camera draws into instead of the screen (see <see cref="Camera.targetTexture"/>); a material can show it.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth = 24)
    {
        this.width = Math.Clamp(width, 1, Texture2D.MaxSize);
        this.height = Math.Clamp(height, 1, Texture2D.MaxSize);
        this.depth = depth;
        name = "";
    }

    /// <summary>Bits of the depth buffer; 0 for none.</summary>
    public int depth { get; }

    public bool IsCreated() => !destroyed;

    public bool Create() => !destroyed;

    /// <summary>Frees the host's copy; the texture is made again when next drawn into.</summary>
    public void Release() => version++;
}
