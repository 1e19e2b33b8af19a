/*
 * Pins two build-dependent choices: which superhero model a player's sex selects, with the girl as
 * the fallback for unknown and undefined values, and the app id, which is compared with the
 * package name declared in the game's project file.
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
        Assert.Equal(expected, GameController.SuperheroCharacterFor(sex));

    [Fact]
    public void The_app_id_is_the_package_name_the_project_gives_the_build()
    {
        // The project file is where the id is set; the constant must follow it, not a copy of it.
        var project = System.Xml.Linq.XDocument.Load(Path.Combine(RepositoryRoot(), "src", "Game", "Flume.Game.csproj"));
        // Single makes the test fail if the project declares the package name twice or not at all.
        var declared = project.Descendants("AssemblyMetadata").Single(e => (string?)e.Attribute("Include") == "PackageName");
        Assert.Equal((string)declared.Attribute("Value")!, Constants.C_APPID_ANDROID);
        // A key the build does not carry reads as an empty string.
        Assert.Equal("", Constants.BuildMetadata("NoSuchKey"));
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until a folder holds Flume.slnx, and throws once
    /// the drive's root is passed. The test therefore has to run from inside the repository.
    /// </summary>
    static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Flume.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository root is not above the test folder");
    }
}
