/*
 * Keeps three raw flags, pointer inside, pointer down and selected, and derives from them and
 * interactability the one state that is shown. Pointer and selection handlers set a flag and then
 * ask EvaluateAndTransitionToSelectionState for a faded change, while enabling and the setters for
 * look and interactability redraw instantly; both end in DoStateTransition, which subclasses can
 * override. OnEnable and OnDisable add and remove the control in the UISystem's list, and
 * FindSelectable searches that list when OnMove passes the selection to a neighbour.
 */
namespace Flume.Engine;

/// <summary>
/// Base of the interactive controls: interactability (its own flag and the canvas groups above), the visual state
/// (normal, highlighted, pressed, selected, disabled) shown by tinting or swapping the target graphic, and key/pad
/// navigation to its neighbours.
/// </summary>
public class Selectable : UIBehaviour, IMoveHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition { None = 0, ColorTint = 1, SpriteSwap = 2, Animation = 3 }
    protected enum SelectionState { Normal = 0, Highlighted = 1, Pressed = 2, Selected = 3, Disabled = 4 }

    [SerializeField] Navigation m_Navigation = Navigation.defaultNavigation;
    [SerializeField] Transition m_Transition = Transition.ColorTint;
    [SerializeField] ColorBlock m_Colors = ColorBlock.defaultColorBlock;
    [SerializeField] SpriteState m_SpriteState;
    [SerializeField] bool m_Interactable = true;
    [SerializeField] Graphic? m_TargetGraphic;

    /// <summary>
    /// Kept up to date even while the control is not interactable, so the right state shows once it
    /// is again.
    /// </summary>
    bool isPointerInside, isPointerDown, hasSelection;

    public static IReadOnlyList<Selectable> allSelectablesArray => UISystem.Get().selectables;
    public static int allSelectableCount => UISystem.Get().selectables.Count;

    public Navigation navigation { get => m_Navigation; set => m_Navigation = value; }
    public Transition transition { get => m_Transition; set { m_Transition = value; OnSetProperty(); } }
    public ColorBlock colors { get => m_Colors; set { m_Colors = value; OnSetProperty(); } }
    public SpriteState spriteState { get => m_SpriteState; set { m_SpriteState = value; OnSetProperty(); } }
    public Graphic? targetGraphic { get => m_TargetGraphic; set { m_TargetGraphic = value; OnSetProperty(); } }
    /// <summary>
    /// Null when the target is some other graphic; setting it goes through targetGraphic and so
    /// redraws.
    /// </summary>
    public Image? image { get => m_TargetGraphic as Image; set => targetGraphic = value; }

    public bool interactable
    {
        get => m_Interactable;
        set
        {
            if (m_Interactable == value) return;
            m_Interactable = value;
            // A control switched off while selected gives up the selection. m_Interactable is
            // already false here, so code run by the deselection sees it as disabled.
            if (!m_Interactable && EventSystem.current is { } es && es.currentSelectedGameObject == gameObject) es.SetSelectedGameObject(null);
            OnSetProperty();
        }
    }

    /// <summary>Its own flag and every canvas group above allow interaction.</summary>
    public virtual bool IsInteractable() => m_Interactable && CanvasGroup.AllowsInteraction(transform);

    protected SelectionState currentSelectionState
    {
        get
        {
            // The order is the priority: a selected control under the pointer shows Selected, and
            // Pressed while held down; Disabled beats them.
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected bool IsHighlighted() => IsActive() && IsInteractable() && isPointerInside && !isPointerDown && !hasSelection;
    protected bool IsPressed() => IsActive() && IsInteractable() && isPointerDown;

    protected override void Awake()
    {
        if (m_TargetGraphic == null) m_TargetGraphic = GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        UISystem.Get().selectables.Add(this);
        // OnDisable cleared the flag, and the event system may still hold this object as its
        // selection, so the flag is read back from there.
        if (EventSystem.current is { } es && es.currentSelectedGameObject == gameObject) hasSelection = true;
        isPointerDown = false;
        DoStateTransition(currentSelectionState, true);
    }

    protected override void OnDisable()
    {
        UISystem.Get().selectables.Remove(this);
        InstantClearState();
    }

    protected virtual void InstantClearState()
    {
        // No exit, up or deselect event need arrive after this, so the flags are reset here.
        isPointerInside = isPointerDown = hasSelection = false;
        // White is the neutral tint and a null override brings back the image's own sprite, so no
        // state look is left behind.
        if (m_Transition == Transition.ColorTint && m_TargetGraphic != null) m_TargetGraphic.CrossFadeColor(Color.white, 0, true, true);
        else if (m_Transition == Transition.SpriteSwap && image != null) image.overrideSprite = null;
    }

    void OnSetProperty()
    {
        // Setters on an inactive control just store the value; OnEnable draws it later.
        if (isActiveAndEnabled) DoStateTransition(currentSelectionState, true);
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (!isActiveAndEnabled) return;
        switch (m_Transition)
        {
            case Transition.ColorTint:
                var c = state switch
                {
                    SelectionState.Highlighted => m_Colors.highlightedColor,
                    SelectionState.Pressed => m_Colors.pressedColor,
                    SelectionState.Selected => m_Colors.selectedColor,
                    SelectionState.Disabled => m_Colors.disabledColor,
                    _ => m_Colors.normalColor,
                };
                // With the default colours, Pressed fades to 0.784 grey over 0.1 seconds.
                m_TargetGraphic?.CrossFadeColor(c * m_Colors.colorMultiplier, instant ? 0 : m_Colors.fadeDuration, true, true);
                break;
            case Transition.SpriteSwap:
                if (image != null)
                    image.overrideSprite = state switch
                    {
                        SelectionState.Highlighted => m_SpriteState.highlightedSprite,
                        SelectionState.Pressed => m_SpriteState.pressedSprite,
                        SelectionState.Selected => m_SpriteState.selectedSprite,
                        SelectionState.Disabled => m_SpriteState.disabledSprite,
                        _ => null,
                    };
                break;
        }
    }

    void EvaluateAndTransitionToSelectionState() 
    {
        // A control that is not interactable keeps its Disabled look while pointer events come and
        // go.
        if (IsActive() && IsInteractable()) DoStateTransition(currentSelectionState, false);
    }

    /// <summary>Makes this the event system's selection.</summary>
    public virtual void Select()
    {
        // A selection change already under way is not interrupted by a nested one, as when a
        // select handler calls this.
        if (EventSystem.current is not { } es || es.alreadySelecting) return;
        es.SetSelectedGameObject(gameObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        // Mode None controls can be pressed but do not take the selection from a click.
        if (IsInteractable() && m_Navigation.mode != Navigation.Mode.None && EventSystem.current is { } es)
            es.SetSelectedGameObject(gameObject, eventData);
        // Set after selecting, so the final state is Pressed, which outranks Selected.
        isPointerDown = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        // Set here and not in Select, so the flag follows the real selection however it was made.
        hasSelection = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        EvaluateAndTransitionToSelectionState();
    }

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
        // Explicit neighbours are not filtered by the search, so activity is checked here; an
        // unused event leaves the selection in place.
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
        // Explicit is tested first because its value 4 has no bit in common with Horizontal (1) or
        // Vertical (2). Automatic is 3 and passes the mask for both.
        if (m_Navigation.mode == Navigation.Mode.Explicit) return explicitTarget;
        if ((m_Navigation.mode & axis) == 0) return null;
        // Directions are the control's own, so a rotated control moves along its rotated axes.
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
        var pos = transform.TransformPoint(GetPointOnRectEdge(transform as RectTransform, new Vector2(localDir.X, localDir.Y)));
        float maxScore = float.NegativeInfinity, maxFurthest = float.NegativeInfinity;
        // Wrapping needs a single-axis mode; in Automatic, controls behind are skipped.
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
                // Farther behind scores higher: 300 straight back gives 300 * 90000, 100 gives 100
                // * 10000.
                float score = -dot * v.LengthSquared();
                if (score > maxFurthest) { maxFurthest = score; furthest = sel; }
                continue;
            }
            if (dot <= 0) continue;
            // dir has length 1, so this is the cosine of the angle over the distance: 50 away at
            // 60 degrees off scores 25 / 2500 = 0.01, the same as 100 away straight ahead.
            float s = dot / v.LengthSquared();
            if (s > maxScore) { maxScore = s; best = sel; }
        }
        return wantsWrap && best == null ? furthest : best;
    }

    static Vector3 GetPointOnRectEdge(RectTransform? rect, Vector2 dir)
    {
        if (rect == null) return Vector3.Zero;
        // Stretches dir until its larger part is 1, which reaches the border: (3, 4) becomes
        // (0.75, 1), and a 200 by 100 rect centred on zero gives (75, 50).
        if (dir != Vector2.Zero) dir /= MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        var r = rect.rect;
        var p = r.center + r.size * dir * 0.5f;
        return new Vector3(p, 0);
    }
}
