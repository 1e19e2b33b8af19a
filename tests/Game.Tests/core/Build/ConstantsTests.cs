/*
 * Checks that only the male value gives the boy superhero, while the unknown value and a number
 * outside the named ones give the girl.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;
using Flume.Game.Data;

public sealed class ConstantsTests
{
    [Theory]
    [InlineData(Sex.Male, "CH_SuperheroMan_Skin01")]
    [InlineData(Sex.Female, "CH_SuperheroGirl_Skin01")]
    [InlineData(Sex.Unknown, "CH_SuperheroGirl_Skin01")]
    [InlineData((Sex)7, "CH_SuperheroGirl_Skin01")]
    public void Superhero_is_the_boy_only_for_male(Sex sex, string expected) =>
        Assert.Equal(expected, Constants.SuperheroCharacterFor(sex));
}
