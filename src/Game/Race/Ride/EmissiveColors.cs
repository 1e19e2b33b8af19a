/*
 * Copies a colour list and its length into a renderer's property block, so the shared material
 * stays unchanged. The copy is made on Awake and whenever a public method runs; changing the list
 * alone shows nothing.
 */
namespace Flume.Game.Race;

/// <summary>Gives one renderer up to 16 emissive colours through its own property block.</summary>
public class EmissiveColors : MonoBehaviour
{
    public const int MIN_COLOR_COUNT = 1, MAX_COLOR_COUNT = 16;
    static readonly int emissiveColorsId = Shader.PropertyToID("_EmissiveColors");
    static readonly int emissiveColorCountId = Shader.PropertyToID("_EmissiveColorCount");

    public Renderer? Renderer;
    public List<Color> Colors = Enumerable.Repeat(Color.white, MAX_COLOR_COUNT).ToList();
    MaterialPropertyBlock? block;
    readonly Vector4[] vectors = new Vector4[MAX_COLOR_COUNT];

    protected override void Awake()
    {
        block = new MaterialPropertyBlock();
        UpdatePropoertyBlock();
    }

    /// <summary>Brings the colour count into 1 … 16 after an edit, padding with white.</summary>
    public void OnColorsEdited()
    {
        if (Colors.Count > MAX_COLOR_COUNT) Colors.RemoveRange(MAX_COLOR_COUNT, Colors.Count - MAX_COLOR_COUNT);
        while (Colors.Count < MIN_COLOR_COUNT) Colors.Add(Color.white);
        UpdatePropoertyBlock();
    }

    public void UpdatePropoertyBlock()
    {
        if (Renderer == null || !Renderer) return;
        block ??= new MaterialPropertyBlock();
        // Reads the renderer's present block first, because setting a block replaces all its
        // values and those set elsewhere would be lost.
        Renderer.GetPropertyBlock(block);
        // The list may be longer than the buffer: with 20 colours, the first 16 are sent and the
        // list keeps its length.
        int count = Math.Min(Colors.Count, MAX_COLOR_COUNT);
        for (int i = 0; i < count; i++) vectors[i] = Colors[i];
        block.SetVectorArray(emissiveColorsId, vectors.AsSpan(0, count));
        block.SetFloat(emissiveColorCountId, count);
        Renderer.SetPropertyBlock(block);
    }
}
