namespace Flume.Game.Ui;

/// <summary>A data-driven display of one item inside a reward or pack row, sized by its layout element.</summary>
public abstract class ItemDisplay<T> : DataDrivenUI<T>
{
    public LayoutElement? layoutElement;

    public void SetPreferredWidth(float width)
    {
        if (layoutElement != null) layoutElement.preferredWidth = width;
    }
}
