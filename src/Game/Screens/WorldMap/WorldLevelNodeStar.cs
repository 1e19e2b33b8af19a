/*
 * Shows a star as lit or unlit by enabling one of two images and disabling the other;
 * WorldLevelNodeStars sets it.
 */
namespace Flume.Game.Screens;

/// <summary>One star of a node's row.</summary>
public class WorldLevelNodeStar : MonoBehaviour
{
    public bool on;
    public Image? ImageOn;
    public Image? ImageOff;

    public bool On
    {
        get => on;
        set
        {
            on = value;
            if (ImageOn != null) ImageOn.enabled = value;
            if (ImageOff != null) ImageOff.enabled = !value;
        }
    }
}
