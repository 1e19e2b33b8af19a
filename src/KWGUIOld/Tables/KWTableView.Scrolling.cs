namespace KWGUIOld;

using System.Collections;

/// <summary>The per-frame scroll pass, the endless-list wrap, and bringing rows into view with a short animation.</summary>
public partial class KWTableView
{
    const float CellMoveDuration = 0.2f;
    const string UnsupportedMovement =
        "KWTableView::EnsureCellIsVisible does not (yet) support custom movement. Only vertical OR horizontal is supported.";

    Coroutine? animatedCellMoveRoutine;
    Vector3 animatedCellMoveStartingPos;
    bool isAnimatingCellMovement;

    public bool IsAnimatingCellMovement => isAnimatingCellMovement;

    /// <summary>
    /// The container's origin in the scroll view's space, where the visibility test works: its own local position when
    /// it sits directly in the scroll view (exact, so a row that fits the view exactly counts as wholly visible).
    /// </summary>
    Vector3 ContainerInView
    {
        get
        {
            if (ScrollRectTransform is not { } view || cellContainer == null) return Vector3.Zero;
            return cellContainer.parent == view ? cellContainer.localPosition : view.InverseTransformPoint(cellContainer.position);
        }
    }

    protected override void Update()
    {
        if (cellContainer == null || tableViewHandler == null) return;
        var c = cellContainer.localPosition;
        if (c == oldPosition) return;
        if (useInfiniteList && allCellPositions.Count >= 2) WrapIfNeeded(c);

        bool changed = false;
        var offset = ContainerInView;
        for (int i = 0; i < allCellPositions.Count; i++)
        {
            bool visible = IsPositionInView(allCellPositions[i] + offset, i);
            var loaded = GetCellAtIndex(i);
            if (visible && loaded == null)
            {
                LoadCellForIndex(i, allCellPositions[i]);
                changed = true;
            }
            else if (!visible && loaded != null)
            {
                EnqueueCell(loaded);
                changed = true;
            }
        }
        if (changed) OnVisibleCellsChanged();
        oldPosition = c;
    }

    void WrapIfNeeded(Vector3 c)
    {
        var content = cellContainer!.rect.size;
        var view = ViewSize;
        switch (Direction)
        {
            case ScrollRectDirection.Vertical:
                if (c.Y + infiniteOffset.Y < 0f) Wrap(lastToFirst: true);
                if (c.Y > content.Y - view.Y - infiniteOffset.Y) Wrap(lastToFirst: false);
                break;
            case ScrollRectDirection.Horizontal:
                if (c.X + infiniteOffset.X > 0f) Wrap(lastToFirst: true);
                if (c.X < view.X - content.X - infiniteOffset.X) Wrap(lastToFirst: false);
                break;
        }
    }

    /// <summary>The data source rotates its rows by one; the layout restarts one step further back or forward.</summary>
    void Wrap(bool lastToFirst)
    {
        int last = allCellPositions.Count - 1;
        var step = allCellPositions[1] - allCellPositions[0];
        if (lastToFirst)
        {
            tableViewHandler!.InfiniteListReorderIndex(this, last, 0);
            infiniteOffset -= step;
        }
        else
        {
            tableViewHandler!.InfiniteListReorderIndex(this, 0, last);
            infiniteOffset += step;
        }
        ReleaseAllCells();
        LayOut(infiniteOffset);
    }

    /// <summary>Wholly inside the visible area.</summary>
    public bool IsCellVisible(int index)
    {
        if (!InLayout(index)) return false;
        var d = ContainerInView;
        var view = new Rect(-d.X, d.Y, ViewSize.X, ViewSize.Y);
        var p = allCellPositions[index];
        var size = RowSize(index);
        return view.Contains(new Rect(p.X, -p.Y, size.X, size.Y)) == RectContainResult.Inside;
    }

    /// <summary>Scrolls so that a row not wholly visible comes in at the edge it is nearer to, in the order of selection.</summary>
    public void EnsureCellIsVisible(int index)
    {
        if (!InLayout(index)) return;
        if (moveCellToCenter)
        {
            MoveCellToCenter(index);
            return;
        }
        var dir = Direction;
        if (dir is ScrollRectDirection.None or ScrollRectDirection.Both)
        {
            KWGUIDebug.Log(UnsupportedMovement, this);
            return;
        }
        if (IsCellVisible(index) || activeCells.Count == 0 || index == latestCelectedCellIndex || cellContainer == null) return;
        var p = allCellPositions[index];
        var size = RowSize(index);
        var view = ViewSize;
        var target = cellContainer.localPosition;
        bool after = index > latestCelectedCellIndex;
        if (dir == ScrollRectDirection.Horizontal) target.X = after ? -(p.X + size.X - view.X) : -p.X;
        else target.Y = after ? -(p.Y + view.Y - size.Y) : -p.Y;
        AnimateCellMove(target);
    }

    /// <summary>Horizontal lists put the row's centre on the centre mark.</summary>
    public void MoveCellToCenter(int index)
    {
        if (!moveCellToCenter || activeCells.Count == 0 || !InLayout(index)) return;
        switch (Direction)
        {
            case ScrollRectDirection.Horizontal when centerRect != null:
                AnimateCellMove(centerRect.localPosition - allCellPositions[index] - new Vector3(RowSize(index).X / 2f, 0f, 0f));
                break;
            case ScrollRectDirection.None or ScrollRectDirection.Both:
                KWGUIDebug.Log(UnsupportedMovement, this);
                break;
        }
    }

    /// <summary>A new animation replaces a running one and keeps that one's start.</summary>
    void AnimateCellMove(Vector3 target)
    {
        if (animatedCellMoveRoutine != null) StopCoroutine(animatedCellMoveRoutine);
        else animatedCellMoveStartingPos = cellContainer!.localPosition;
        animatedCellMoveRoutine = StartCoroutine(CellMoveRoutine(target));
    }

    IEnumerator CellMoveRoutine(Vector3 target)
    {
        isAnimatingCellMovement = true;
        // The selection must not move on while the list slides under it.
        SetCellNavigation(Flume.Engine.Navigation.Mode.None);
        float elapsed = 0f;
        while (true)
        {
            cellContainer!.localPosition = VectorSlerp.Slerp(animatedCellMoveStartingPos, target, elapsed / CellMoveDuration);
            elapsed += Time.deltaTime;
            yield return null;
            if (elapsed > CellMoveDuration) break;
        }
        cellContainer!.localPosition = target;
        isAnimatingCellMovement = false;
        SetCellNavigation(Flume.Engine.Navigation.Mode.Automatic);
        animatedCellMoveRoutine = null;
    }

    void SetCellNavigation(Flume.Engine.Navigation.Mode mode)
    {
        foreach (var a in activeCells)
            if (a.cell.SelectionButton is { } b) b.navigation = new Flume.Engine.Navigation { mode = mode };
    }
}
