/*
 * Loads four straight-looking pieces, reads the pixels of each one's palette icon and fails if two
 * icons are identical.
 */
namespace Flume.Game.Tests.Editor;

using Flume.Game.Core;
using Flume.Game.Editor;
using Flume.Game.Track;

/// <summary>The palette's icons tell apart pieces that look alike from the side.</summary>
public sealed class PieceIconsTests : EngineTest
{
    static Color32[] IconOf(string name)
    {
        var piece = ZBResources.Load<Piece>(ResourceType.IP_SPECIFIC, PieceTemplates.Folder + name)!;
        return PieceIcons.For(piece)!.texture!.GetPixels32();
    }

    [Fact]
    public void Straight_slides_with_a_booster_a_checkpoint_or_the_finish_each_get_an_icon_of_their_own()
    {
        // Registration comes first because IconOf loads the pieces by template name and assumes
        // each is found.
        PieceTemplates.EnsureRegistered();
        string[] names = ["Straight", "Booster", "CheckPoint", "Finish"];
        var icons = names.Select(IconOf).ToArray();
        // Starting j at i + 1 compares each pair once: four icons give six comparisons.
        for (int i = 0; i < icons.Length; i++)
            for (int j = i + 1; j < icons.Length; j++)
                Assert.False(icons[i].SequenceEqual(icons[j]), $"{names[i]} and {names[j]} share one icon");
    }
}
