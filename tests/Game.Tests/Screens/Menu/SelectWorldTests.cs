/*
 * Checks the scene name that SelectWorldViewController builds for a world: world 0 shares the
 * scene of world 1, and the low-end flag appends "_lowend".
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Screens;

public sealed class SelectWorldTests
{
    [Theory]
    [InlineData(0, false, "GameBackground_World_1")]
    [InlineData(2, false, "GameBackground_World_2")]
    [InlineData(3, true, "GameBackground_World_3_lowend")]
    public void Background_scenes_are_named_per_world_with_the_low_end_variant(int world, bool lowEnd, string expected) =>
        Assert.Equal(expected, SelectWorldViewController.BackgroundScene(world, lowEnd));
}
