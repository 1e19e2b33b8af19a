/*
 * Awake sizes the tile array and picks the shading type from the selected ride. Start then runs a
 * coroutine that fills the array with shaded copies of the template, applies the matching
 * light-probe settings and gives the camera its vertical limit. Meanwhile Update hands the
 * camera's local position to the copies built so far, and they place themselves.
 */
namespace Flume.Game.Race;

using Flume.Game.Data;

/// <summary>
/// Builds an endless strip of scenery from a few copies of one segment and moves them along as the background camera
/// travels, like a treadmill; picks the shading and light-probe colours that match the selected ride.
/// </summary>
public class BackgroundController : MonoBehaviour
{
    public BackgroundSegment? BackgroundSegmentTemplate;
    public BackgroundCamera? BackgroundCamera;
    /// <summary>
    /// Read once in Awake, where a negative count becomes 0; later changes have no effect.
    /// </summary>
    public int TileCount = 3;
    public LightprobeSettings[] lightprobeSettings = [];
    public BackgroundSegment?[] backgroundInstances = [];
    public ShadingType shadingType;

    [Serializable]
    public class LightprobeSettings
    {
        public LightProbes? probe;
        public LightprobeShadingSettings[] shadingSettings = [];
    }

    [Serializable]
    public class LightprobeShadingSettings
    {
        public ShadingType type;
        public Color color = Color.white;
        public Material? skybox;
    }

    protected override void Awake()
    {
        backgroundInstances = new BackgroundSegment?[Math.Max(0, TileCount)];
        var ride = DataManager.playerData.RideSkinSelections?.mainSelectedSkin?.identifier;
        // Falls back to Default when the rides sheet or the selected skin is missing.
        shadingType = DataManager.DataSheet.Rides is { } rides && !string.IsNullOrEmpty(ride)
            ? rides.GetOverrideMaterialForIdentfier(ride) : ShadingType.Default;
    }

    protected override void Start() => StartCoroutine(BuildRoutine());

    // One copy per frame, so building the strip never stalls a frame.
    System.Collections.IEnumerator BuildRoutine()
    {
        yield return null;
        if (BackgroundSegmentTemplate)
        {
            for (int i = 0; i < backgroundInstances.Length; i++)
            {
                var copy = Instantiate(BackgroundSegmentTemplate!, transform, false);
                copy.gameObject.SetActive(true);
                copy.SetShadingType(shadingType);
                backgroundInstances[i] = copy;
                yield return null;
            }
        }
        foreach (var entry in lightprobeSettings)
        {
            // The second test skips probes that were destroyed but are not null references.
            if (entry?.probe is not { } probe || !probe) continue;
            foreach (var shading in entry.shadingSettings)
            {
                if (shading.type != shadingType) continue;
                probe.GlobalColor = shading.color;
                probe.Skybox = shading.skybox;
                probe.UpdateProbes();
                // The first match in an entry wins; with no match the probe keeps its colours.
                break;
            }
        }
        if (BackgroundCamera && BackgroundSegmentTemplate) BackgroundCamera!.VerticalLimit = BackgroundSegmentTemplate!.GroundCoord;
    }

    protected override void Update()
    {
        if (!BackgroundCamera) return;
        var c = BackgroundCamera!.transform.localPosition;
        // Passes the full length even while slots are still empty, so the tile count copies
        // receive doesn't change during building.
        for (int i = 0; i < backgroundInstances.Length; i++)
            if (backgroundInstances[i] is { } copy && copy) copy.SetPosition(c, backgroundInstances.Length, i);
    }
}
