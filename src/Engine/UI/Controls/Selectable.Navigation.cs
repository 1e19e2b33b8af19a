/*
 * Picks which control gets the selection when a key or pad move arrives. OnMove maps the move
 * direction to one of the four overridable finders; these call Find, which answers from the fixed
 * neighbours in Explicit mode or else searches the registered selectables with FindSelectable.
 * Without an active result the event is left unused and the selection stays.
 */
namespace Flume.Engine;

public partial class Selectable
{
    public virtual void OnMove(AxisEventData eventData)
    {
        var next = eventData.moveDir switch
        {
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        if (next != null && next.IsActive())
        {
            eventData.selectedObject = next.gameObject;
            eventData.Use();
        }
    }

    public virtual Selectable? FindSelectableOnLeft() => Find(Navigation.Mode.Horizontal, m_Navigation.selectOnLeft, -Vector3.UnitX);
    public virtual Selectable? FindSelectableOnRight() => Find(Navigation.Mode.Horizontal, m_Navigation.selectOnRight, Vector3.UnitX);
    public virtual Selectable? FindSelectableOnUp() => Find(Navigation.Mode.Vertical, m_Navigation.selectOnUp, Vector3.UnitY);
    public virtual Selectable? FindSelectableOnDown() => Find(Navigation.Mode.Vertical, m_Navigation.selectOnDown, -Vector3.UnitY);

    Selectable? Find(Navigation.Mode axis, Selectable? explicitTarget, Vector3 localDir)
    {
        // Must come first: Explicit (4) shares no bit with either axis, so the test below would
        // turn it away. A Horizontal control asked to move up gives 1 & 2 = 0, hence null.
        if (m_Navigation.mode == Navigation.Mode.Explicit) return explicitTarget;
        if ((m_Navigation.mode & axis) == 0) return null;
        return FindSelectable(Vector3.Transform(localDir, transform.rotation));
    }

    /// <summary>
    /// The interactable selectable that best continues in a world direction from this one's rect edge: the score
    /// favours ones straight ahead and near (dot over squared distance). With wrap-around and nothing ahead, the
    /// farthest one behind.
    /// </summary>
    public Selectable? FindSelectable(Vector3 dir)
    {
        dir = dir.normalized;
        var localDir = Vector3.Transform(dir, Quaternion.Inverse(transform.rotation));
        // Distances run from the edge facing the move, so the control's own size does not count.
        var pos = transform.TransformPoint(GetPointOnRectEdge(transform as RectTransform, new Vector2(localDir.X, localDir.Y)));
        float maxScore = float.NegativeInfinity, maxFurthest = float.NegativeInfinity;
        // Automatic does not wrap, as it equals neither single axis.
        bool wantsWrap = m_Navigation.wrapAround && m_Navigation.mode is Navigation.Mode.Vertical or Navigation.Mode.Horizontal;
        Selectable? best = null, furthest = null;
        foreach (var sel in UISystem.Get().selectables)
        {
            if (sel == this || !sel.IsInteractable() || sel.m_Navigation.mode == Navigation.Mode.None) continue;
            var center = sel.transform is RectTransform rt ? rt.rect.center : Vector2.Zero;
            var v = sel.transform.TransformPoint(new Vector3(center, 0)) - pos;
            float dot = Vector3.Dot(dir, v);
            if (wantsWrap && dot < 0)
            {
                // Grows with distance, the reverse of the score below, so the far end of the row
                // wins.
                float score = -dot * v.LengthSquared();
                if (score > maxFurthest) { maxFurthest = score; furthest = sel; }
                continue;
            }
            if (dot <= 0) continue;
            // Straight ahead at 100 scores 100 / 10000 = 0.01; at (100, 100) it is 100 / 20000 =
            // 0.005.
            float s = dot / v.LengthSquared();
            if (s > maxScore) { maxScore = s; best = sel; }
        }
        return wantsWrap && best == null ? furthest : best;
    }

    static Vector3 GetPointOnRectEdge(RectTransform? rect, Vector2 dir)
    {
        if (rect == null) return Vector3.Zero;
        // Scales the larger component to 1 so the point lands on the border: (3, 4) becomes (0.75,
        // 1).
        if (dir != Vector2.Zero) dir /= MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        var r = rect.rect;
        var p = r.center + r.size * dir * 0.5f;
        return new Vector3(p, 0);
    }
}
