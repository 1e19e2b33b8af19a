/*
 * Names the axes a scroll view moves on; the values combine as bits, 1 | 2 = 3 for Both.
 */
namespace KWGUIOld;

public enum ScrollRectDirection
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Both = 3,
}
