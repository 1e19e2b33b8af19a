namespace Flume.Engine;

/// <summary>How key and pad moves leave a selectable: to the nearest one in the direction (Automatic, or only along one axis), or to fixed neighbours (Explicit).</summary>
[Serializable]
public struct Navigation : IEquatable<Navigation>
{
    [Flags]
    public enum Mode { None = 0, Horizontal = 1, Vertical = 2, Automatic = 3, Explicit = 4 }

    public Mode mode;
    /// <summary>With Horizontal or Vertical only: moving past the last one comes back at the first.</summary>
    public bool wrapAround;
    public Selectable? selectOnUp, selectOnDown, selectOnLeft, selectOnRight;

    public static Navigation defaultNavigation => new() { mode = Mode.Automatic };

    public readonly bool Equals(Navigation o) => mode == o.mode && wrapAround == o.wrapAround && selectOnUp == o.selectOnUp &&
        selectOnDown == o.selectOnDown && selectOnLeft == o.selectOnLeft && selectOnRight == o.selectOnRight;

    public override readonly bool Equals(object? obj) => obj is Navigation n && Equals(n);
    public override readonly int GetHashCode() => HashCode.Combine(mode, wrapAround);
}
