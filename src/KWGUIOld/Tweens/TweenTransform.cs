/*
 * Blends world position, world rotation and local scale towards the to transform, and can make it
 * the parent at the end. The first step with a to set picks the transform to move and stores its
 * pose, which stands in for a missing from.
 */
namespace KWGUIOld;

/// <summary>Moves, turns and scales the tweener's transform (its parent in a fab) from one transform, or where it stood, to another.</summary>
public class TweenTransform : UITweener
{
    public Transform? from;
    public Transform? to;
    public bool parentWhenFinished;
    Transform? moved;
    Vector3 startPosition;
    Quaternion startRotation;
    Vector3 startScale;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (to == null) return;
        if (moved == null)
        {
            // Cache looks up the fab that the next line tests, so it has to run first.
            Cache();
            moved = tweenFab != null && transform.parent != null ? transform.parent : transform;
            startPosition = moved.position;
            startRotation = moved.rotation;
            startScale = moved.localScale;
        }
        // Read again at each step, so endpoints that move during the tween are followed.
        var fromPosition = from != null ? from.position : startPosition;
        var fromRotation = from != null ? from.rotation : startRotation;
        var fromScale = from != null ? from.localScale : startScale;
        moved.position = fromPosition * (1f - factor) + to.position * factor;
        moved.localScale = fromScale * (1f - factor) + to.localScale * factor;
        moved.rotation = Quaternion.Slerp(fromRotation, to.rotation, factor);
        if (isFinished && parentWhenFinished) moved.SetParent(to);
    }

    public static TweenTransform? Begin(GameObject go, float duration, Transform to) => Begin(go, duration, null, to);

    public static TweenTransform? Begin(GameObject go, float duration, Transform? from, Transform to)
    {
        var comp = Begin<TweenTransform>(go, duration);
        if (comp == null) return null;
        comp.from = from;
        comp.to = to;
        if (duration <= 0f)
        {
            // Needs to set beforehand, as OnUpdate returns without it. Sampling directly applies
            // the end pose inside this call and raises no finished notification.
            comp.Sample(1f, true);
            comp.enabled = false;
        }
        return comp;
    }
}
