namespace Flume.Engine;

/// <summary>Something with minimum, preferred and flexible sizes (canvas units; -1 = no opinion).</summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    int layoutPriority { get; }
}

/// <summary>Something that sets rect sizes or positions in the layout pass: first all widths, then all heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>Lays out its children.</summary>
public interface ILayoutGroup : ILayoutController { }

/// <summary>Sizes its own rect.</summary>
public interface ILayoutSelfController : ILayoutController { }

/// <summary>An element that asks its parent's layout group to leave it alone.</summary>
public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}
