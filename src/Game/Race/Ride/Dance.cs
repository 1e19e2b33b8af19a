namespace Flume.Game.Race;

/// <summary>
/// Drives a mesh's blend shapes as a travelling wave, or as noise. Entry 0 of the weights is a rest weight: it
/// counts in the normalising sum but moves no shape.
/// </summary>
public class Dance : MonoBehaviour
{
    public SkinnedMeshRenderer? skinnedMeshRenderer;
    public float offset;
    public float[] weights = [];
    public float Speed = 1f;
    public float Power = 1f;
    public bool Random;
    public bool Normalized;

    protected override void Awake()
    {
        offset = Flume.Engine.Random.value;
        if (skinnedMeshRenderer == null) skinnedMeshRenderer = GetComponent<SkinnedMeshRenderer>();
        int shapes = skinnedMeshRenderer != null && skinnedMeshRenderer.sharedMesh is { } mesh ? mesh.blendShapeCount : 0;
        if (weights.Length != shapes + 1) weights = new float[shapes + 1];
    }

    protected override void Update()
    {
        if (skinnedMeshRenderer == null || !skinnedMeshRenderer) return;
        float t = (Time.time + offset) * Speed;
        int n = weights.Length;
        float sum = 0f;
        for (int i = 0; i < n; i++)
        {
            float w = Random
                ? Mathf.Clamp01(Mathf.PerlinNoise(t, i + 0.5f))
                : (MathF.Sin((t + i / (float)n * 2f) * MathF.PI) + 1f) / 2f;
            weights[i] = MathF.Pow(w, Power);
            sum += weights[i];
        }
        for (int i = 1; i < n; i++)
            skinnedMeshRenderer.SetBlendShapeWeight(i - 1, Normalized ? (sum > 0 ? weights[i] / sum * 100f : 0f) : weights[i] * 100f);
    }
}
