/*
 * Moves the rig either at once, through SnapToLocation, or over half a second, through
 * FlowToLocation and its coroutine. Both pass the target through Clamp, so the rig ends inside the
 * bounds.
 */
namespace Flume.Game.Screens;

using System.Collections;
using Flume.Game.Core;

/// <summary>The world map's camera rig, held inside a box; it snaps or glides to a node.</summary>
public class WorldCamera : SingleSceneSingleton<WorldCamera>
{
    public const float FLOW_DURATION = 0.5f;

    public Vector3 BoundsLower;
    public Vector3 BoundsUpper;
    /// <summary>
    /// The last target given to FlowToLocation, before clamping.
    /// </summary>
    Vector3 currentPosition;
    Coroutine? flowRoutine;

    public bool IsFlowing => flowRoutine != null;

    /// <summary>
    /// Math.Clamp throws when the lower bound exceeds the upper, so keep them ordered on each axis;
    /// equal bounds pin that axis.
    /// </summary>
    Vector3 Clamp(Vector3 p) => new(
        Math.Clamp(p.X, BoundsLower.X, BoundsUpper.X),
        Math.Clamp(p.Y, BoundsLower.Y, BoundsUpper.Y),
        Math.Clamp(p.Z, BoundsLower.Z, BoundsUpper.Z));

    public void SnapToLocation(Vector3 target) => transform.position = Clamp(target);

    public void FlowToLocation(Vector3 target)
    {
        if (flowRoutine != null) StopCoroutine(flowRoutine);
        flowRoutine = null;
        if (target == currentPosition) return;
        currentPosition = target;
        flowRoutine = StartCoroutine(FlowRoutine(target));
    }

    IEnumerator FlowRoutine(Vector3 target)
    {
        var start = transform.position;
        var end = Clamp(target);
        float r = FLOW_DURATION;
        while (r > 0f)
        {
            // The 2 is 1 / FLOW_DURATION and must change with it: r = 0.5 gives 0, 0.25 gives 0.5.
            transform.position = Vector3.Lerp(start, end, 1f - 2f * r);
            r -= Time.unscaledDeltaTime;
            yield return null;
        }
        transform.position = end;
        flowRoutine = null;
    }
}
