namespace Flume.Game.Race;

using Flume.Game.Core;

/// <summary>
/// Holds the two picture materials (normal and neon). Loaded from its resource on first use; the first instance to
/// start is the one, any later one removes itself.
/// </summary>
public class ShadingMaterialReferencer : MonoBehaviour
{
    static readonly InstanceSlot<ShadingMaterialReferencer> slot = new();

    public const string ResourcePath = "CommonResources/GUI/Referencers/" + nameof(ShadingMaterialReferencer);

    public Material? defaultMaterial;
    public Material? neonMaterial;

    public static ShadingMaterialReferencer? Instance
    {
        get
        {
            if (slot.Current is { } current) return current;
            EnsureRegistered();
            if (Resources.Load<GameObject>(ResourcePath) is not { } template) return null;
            var made = Object.Instantiate(template).GetComponent<ShadingMaterialReferencer>();
            if (made != null) slot.Claim(made);
            return made;
        }
    }

    public static Material? DefaultMaterial => Instance?.defaultMaterial;
    public static Material? NeonMaterial => Instance?.neonMaterial;

    protected override void Start()
    {
        if (!slot.Claim(this)) Destroy(gameObject);
    }

    /// <summary>The referencer's template: the plain UI material and a glowing one for neon items.</summary>
    public static void EnsureRegistered()
    {
        if (Templates.IsRegistered(ResourcePath)) return;
        Templates.Register(ResourcePath, () =>
        {
            var go = new GameObject(nameof(ShadingMaterialReferencer));
            var r = go.AddComponent<ShadingMaterialReferencer>();
            r.defaultMaterial = new Material(Shader.Find("UI/Default")) { name = "UI Default" };
            r.neonMaterial = new Material(Shader.Find("UI/Neon")) { name = "UI Neon", color = new Color(0.6f, 1f, 1f) };
            return go;
        });
    }
}
