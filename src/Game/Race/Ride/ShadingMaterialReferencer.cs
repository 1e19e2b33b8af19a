namespace Flume.Game.Race;

/// <summary>
/// Holds the two picture materials (normal and neon). Loaded from its resource on first use; the first instance to
/// start is the one, any later one removes itself.
/// </summary>
public class ShadingMaterialReferencer : MonoBehaviour
{
    public const string ResourcePath = "CommonResources/GUI/Referencers/" + nameof(ShadingMaterialReferencer);

    static ShadingMaterialReferencer? instance;

    static ShadingMaterialReferencer() => EngineStatics.RegisterReset(() => instance = null);

    public Material? defaultMaterial;
    public Material? neonMaterial;

    public static ShadingMaterialReferencer? Instance
    {
        get
        {
            if (instance != null && instance) return instance;
            EnsureRegistered();
            if (Resources.Load<GameObject>(ResourcePath) is { } template)
            {
                var go = Object.Instantiate(template);
                instance = go.GetComponent<ShadingMaterialReferencer>();
            }
            return instance;
        }
    }

    public static Material? DefaultMaterial => Instance?.defaultMaterial;
    public static Material? NeonMaterial => Instance?.neonMaterial;

    protected override void Start()
    {
        if (instance == null || !instance) instance = this;
        else if (instance != this) Destroy(gameObject);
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
