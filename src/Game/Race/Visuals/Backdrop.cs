namespace Flume.Game.Race;

/// <summary>A picture behind everything its camera draws, stretched over the whole view (a painted sky).</summary>
public class Backdrop : MonoBehaviour
{
    public Texture? Texture;

    Camera? Camera => GetComponent<Camera>();

    protected override void OnEnable()
    {
        if (Camera is { } cam) cam.onPreRender += Apply;
    }

    protected override void OnDisable()
    {
        if (Camera is not { } cam) return;
        cam.onPreRender -= Apply;
        cam.backdrop = null;
    }

    void Apply(Camera cam) => cam.backdrop = Texture;
}
