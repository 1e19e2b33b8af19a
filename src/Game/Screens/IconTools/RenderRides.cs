/*
 * Photographs the ride templates one by one in a single coroutine started on Start. Each is
 * instantiated, measured with BoundsOf, framed by moving the pivot and camera, saved under its
 * template's name and destroyed before the next appears.
 */
namespace Flume.Game.Screens;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Race;

/// <summary>A developer tool: shoots every ride template from a distance that fits its size.</summary>
public class RenderRides : MonoBehaviour
{
    public const string NoRideError = "Ńo ride component was foound in this ride! ";

    public GameObject?[] Rides = [];
    public Transform? Pivot;
    public Camera? Camera;

    protected override void Start() => StartCoroutine(RenderRoutine());

    public void MakeSnapShot(string name) => IconSnapshot.MakeSnapShot(name);

    IEnumerator RenderRoutine()
    {
        foreach (var template in Rides)
        {
            if (!template) continue;
            var instance = Instantiate(template!);
            var ride = instance.GetComponentInChildren<Ride>();
            if (!ride)
            {
                Debug.LogError(NoRideError, instance);
                Destroy(instance);
                continue;
            }
            ride!.FollowingCamera = null;
            var bounds = BoundsOf(instance);
            if (Pivot) Pivot!.position = bounds.center;
            // Distance is the bounds' half diagonal over half the field of view in radians: a half
            // diagonal of 5 at 60 degrees gives 5 / 0.524, about 9.5 units back.
            if (Camera)
                Camera!.transform.localPosition = new Vector3(0, 0, -1) * bounds.extents.Length() / (Camera.fieldOfView * MathUtil.Deg2Rad / 2f);
            yield return CoroutineUtil.WaitForSeconds(0.5f);
            MakeSnapShot(template!.name);
            // The capture is written after the call returns, so the ride must stay a little
            // longer.
            yield return CoroutineUtil.WaitForSeconds(0.1f);
            Destroy(instance);
        }
    }

    /// <summary>The union of the mesh renderers' bounds, else of the skinned ones'.</summary>
    static Bounds BoundsOf(GameObject go)
    {
        Renderer[] renderers = go.GetComponentsInChildren<MeshRenderer>();
        if (renderers.Length == 0) renderers = go.GetComponentsInChildren<SkinnedMeshRenderer>();
        if (renderers.Length == 0) return new Bounds(go.transform.position, Vector3.Zero);
        // Starts from a real renderer, since growing an empty Bounds would also take in the world
        // origin.
        var b = renderers[0].bounds;
        for (int i = 1; i < renderers.Length; i++) b.Encapsulate(renderers[i].bounds);
        return b;
    }
}
