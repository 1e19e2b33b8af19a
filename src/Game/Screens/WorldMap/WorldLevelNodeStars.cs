/*
 * Lights the first so many stars of the row and hides the whole row through its canvas group at
 * -1.
 */
namespace Flume.Game.Screens;

/// <summary>A node's row of stars; -1 hides the row, 0 shows it empty.</summary>
public class WorldLevelNodeStars : MonoBehaviour
{
    public WorldLevelNodeStar?[] StarObjects = [];
    public CanvasGroup? CanvasGroup;
    public int stars = -1;

    public int Stars
    {
        get => stars;
        set
        {
            stars = value;
            // A value of 2 lights stars 0 and 1 and not 2; -1 lights none. Stars already right are
            // not written again.
            for (int i = 0; i < StarObjects.Length; i++)
                if (StarObjects[i] is { } star && star.On != i < value) star.On = i < value;
            if (CanvasGroup != null) CanvasGroup.alpha = value == -1 ? 0f : 1f;
        }
    }
}
