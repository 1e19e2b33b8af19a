namespace Flume.Game.Race;

/// <summary>
/// Scrolls a shared material's main and normal textures at a steady speed on game time: running water, drifting
/// clouds. Every object with the material scrolls with it; the offsets go back to zero when the panner goes.
/// </summary>
public class UVPanner : MonoBehaviour
{
    public Material? Material;
    public float xSpeed;
    public float ySpeed;
    public Vector2 offset;
    int mainTexId = -1, normalId = -1;

    protected override void Update()
    {
        if (Material == null) return;
        if (mainTexId < 0) mainTexId = Shader.PropertyToID("_MainTex");
        if (normalId < 0) normalId = Shader.PropertyToID("_Normal");
        offset += new Vector2(xSpeed, ySpeed) * Time.deltaTime;
        Material.SetTextureOffset(mainTexId, offset);
        Material.SetTextureOffset(normalId, offset);
    }

    protected override void OnDestroy()
    {
        if (Material == null) return;
        Material.SetTextureOffset("_MainTex", Vector2.Zero);
        Material.SetTextureOffset("_Normal", Vector2.Zero);
    }
}
