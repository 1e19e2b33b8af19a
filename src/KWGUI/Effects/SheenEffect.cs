namespace KWGUI;

/// <summary>
/// A band of light sweeping over a UI graphic: gives the graphic its own copy of the sheen material and sends it
/// <see cref="SheenAnimationValue"/> (the band's position, which a sheen tween animates) whenever that changes.
/// </summary>
public sealed class SheenEffect : MonoBehaviour
{
    public static readonly int SHADER_SHEENANIMATION = KWSheenHash.SHADER_SHEENANIMATION;

    public Material? sheenMaterial;
    public Graphic? graphic;
    public float SheenAnimationValue;
    Material? instanceMaterial;
    float oldSheenAnimationValue;
    Material? cachedMaterialForRendering;

    protected override void Start()
    {
        if (instanceMaterial == null) SetUp();
    }

    void SetUp()
    {
        if (sheenMaterial == null) Debug.LogError("Sheen Material needs to be set INSIDE script defaults", this);
        else instanceMaterial = new Material(sheenMaterial) { name = sheenMaterial.name + " (Instance)" };
        graphic = GetComponent<Graphic>();
        if (graphic == null)
        {
            Debug.LogError("SheenEffect::Prerequisites for sheen effect are not met", this);
            return;
        }
        graphic.material = instanceMaterial;
        cachedMaterialForRendering = null;
    }

    protected override void Update()
    {
        if (graphic == null || SheenAnimationValue == oldSheenAnimationValue) return;
        var material = MaterialForRendering;
        if (material == null) return;
        material.SetFloat(SHADER_SHEENANIMATION, SheenAnimationValue);
        oldSheenAnimationValue = SheenAnimationValue;
    }

    Material? MaterialForRendering => cachedMaterialForRendering ??= graphic!.materialForRendering;
}
