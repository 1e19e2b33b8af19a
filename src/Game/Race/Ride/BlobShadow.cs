namespace Flume.Game.Race;

using Flume.Game.Core;
using Flume.Game.Track;

/// <summary>
/// A soft dark disc laid on the slide under the ride, turned with it, so the ride reads as sitting on the water
/// rather than floating in it; it fades as the ride leaves the surface and is gone beyond <see cref="MaxHeight"/> metres.
/// </summary>
public class BlobShadow : MonoBehaviour
{
    // tuning
    public float MaxHeight = 4f;
    public float Opacity = 0.4f;
    /// <summary>Lifted this far along the surface's normal, metres, so it never fights the slide for depth.</summary>
    public float Lift = 0.04f;

    // wiring
    public Transform? Caster;
    public MeshRenderer? Disc;

    static int mask;
    Material? material;

    static BlobShadow() => EngineStatics.RegisterReset(() => mask = 0);

    /// <summary>Adds the shadow under a ride root.</summary>
    public static BlobShadow Attach(GameObject ride, float length, float width)
    {
        var go = TemplateParts.Visual(ride, "BlobShadow", PropMeshes.Cylinder(0.5f, 0.01f, 24, Color.white), new Color(0.02f, 0.08f, 0.14f, 0.4f), Vector3.Zero);
        // LookRotation below lays the disc's z along the ride's length.
        go.transform.localScale = new Vector3(width, 1f, length);
        var disc = go.GetComponent<MeshRenderer>()!;
        disc.sharedMaterial!.renderQueue = 3000;
        var shadow = go.AddComponent<BlobShadow>();
        shadow.Caster = ride.transform;
        shadow.Disc = disc;
        return shadow;
    }

    protected override void LateUpdate()
    {
        if (Caster == null || Disc == null) return;
        if (mask == 0) mask = 1 << ZorbelHash.LAYER_TRACK;
        var down = -Caster.up;
        var origin = Caster.position - down * 0.5f;
        if (!Physics.Raycast(origin, down, out var hit, MaxHeight + 0.5f, mask, QueryTriggerInteraction.Ignore))
        {
            Disc.enabled = false;
            return;
        }
        Disc.enabled = true;
        var forward = Caster.right - hit.normal * Vector3.Dot(Caster.right, hit.normal);
        if (forward.LengthSquared() < 1e-6f) forward = Vector3.Cross(hit.normal, Vector3.UnitZ);
        transform.SetPositionAndRotation(hit.point + hit.normal * Lift, MathUtil.LookRotation(Vector3.Normalize(forward), hit.normal));
        float height = MathF.Max(0f, hit.distance - 0.5f);
        // Each ride's own copy: the player's and the ghosts' shadows fade apart.
        if ((material ??= Disc.material) is not { } own) return;
        var colour = own.color;
        colour.a = Opacity * (1f - height / MaxHeight);
        own.color = colour;
    }
}
