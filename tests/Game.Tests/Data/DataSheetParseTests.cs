/*
 * Checks how DataSheetParser turns a sheet's JSON into models, that it gives a reason when it
 * refuses one, and that a sheet restored from its cache text answers like the one it came from.
 * Two tests share one small sheet whose rows carry the edge cases: repeated identifiers,
 * unavailable items, absent columns and a null section.
 */
namespace Flume.Game.Tests.Data;

using Flume.Game.Data;

public class DataSheetParseTests
{
    /// <summary>
    /// Two characters share the identifier CH_A and two settings keys differ only in case, so that
    /// the tests can show the first row winning in both.
    /// </summary>
    const string Sheet = """
    {
      "SheetVersion": [],
      "Characters": [
        { "id": 1, "identifier": "CH_A", "characterName": "First", "sex": "FEMALE", "available": true, "extraColumn": 5 },
        { "id": 2, "identifier": "CH_A", "characterName": "Second", "sex": "male", "available": true },
        { "id": 3, "identifier": "CH_Hidden", "sex": "male", "available": false, "diamondCost": 90 }
      ],
      "Rides": [
        { "identifier": "RI_Own", "available": true },
        { "identifier": "RI_Icon", "available": true, "characterIconOverride": "CH_A", "cameraFovOverride": 70.5, "materialOverride": "neon" }
      ],
      "Packs": [ { "id": 5, "genderSpecific": "Male" } ],
      "Settings": [ { "key": "MAX_BOOST_CHAIN", "value": "3" }, { "key": "max_boost_chain", "value": "5" } ],
      "Rewards": null
    }
    """;

    [Fact]
    public void BuildsModelsWithTheReadingRules()
    {
        var sheet = DataSheetParser.ParseSheet(Sheet, out var error);
        Assert.True(sheet != null, error);

        // With no row in SheetVersion the defaults stand, among them version -1.
        Assert.Equal((-1, "0.0.0", ""), (sheet.versionNumber, sheet.gameVersion, sheet.identifier));
        Assert.Equal(Sex.Female, sheet.Characters.characters[0].sex);
        Assert.Equal(ShadingType.Default, sheet.Characters.characters[0].shadingType);
        // Both CH_A rows stay in the list and count as available, but a lookup finds the first.
        Assert.Equal("First", sheet.Characters.GetCharacterByIdentifier("CH_A")!.name);
        Assert.Equal(3, sheet.Characters.characters.Count);
        Assert.Equal(2, sheet.Characters.AvailableCharacters.Count);

        // An unavailable character is recognised only when IsCharacter is passed true. Lookups
        // skip it, so its cost reads 0 although its row says 90.
        Assert.Null(sheet.Characters.GetCharacterByIdentifier("CH_Hidden"));
        Assert.True(sheet.Characters.IsCharacter("CH_Hidden", true));
        Assert.False(sheet.Characters.IsCharacter("CH_Hidden", false));
        Assert.Equal(0, sheet.Characters.GetDiamondCost("CH_Hidden"));

        Assert.Equal("", sheet.IAPPacks.GetById(5)!.ribbonTextKey);
        Assert.Empty(sheet.Rewards.dataRewards);
        Assert.Equal(3, sheet.Settings.GetInt(DataSettingIdentifier.MaxBoostChain));

        var icon = sheet.Rides.GetRideByIdentifier("RI_Icon")!;
        // The icon override moves the image path from the ride's folder to the character's.
        Assert.Equal("GUI/Characters/Large/CH_A", icon.GetLargeImagePath());
        Assert.Equal("GUI/Rides/Small/RI_Own", sheet.Rides.GetSmallImagePath("RI_Own"));
        Assert.True(icon.IsCameraOverride);
        Assert.False(sheet.Rides.GetRideByIdentifier("RI_Own")!.IsCameraOverride);
        // The column says "neon" in lower case, so the material name is matched without regard to
        // case.
        Assert.Equal(ShadingType.NEON, icon.shadingType);
    }

    [Theory]
    [InlineData("""{ "Characters": [ { "identifier": "CH_X", "sex": "robot" } ] }""", "robot")]
    [InlineData("""{ "Settings": [ { "key": "no_such_key", "value": "1" } ] }""", "no_such_key")]
    [InlineData("""{ "Levels": [ { "id": "seven" } ] }""", "")]
    [InlineData("""{ "Levels": [ """, "")]
    [InlineData("", "empty")]
    public void RejectsABadSheetWithAReason(string json, string mentioned)
    {
        Assert.Null(DataSheetParser.ParseSheet(json, out var error));
        Assert.Contains(mentioned, error);
        // A case that names no fragment passes the check above with any error text, so this one
        // makes sure that a reason is given at all.
        Assert.NotEqual("", error);
    }

    [Fact]
    public void CachedSheetAnswersLikeTheParsedOne()
    {
        var sheet = DataSheetParser.ParseSheet(Sheet, out _)!;
        var restored = DataSheetParser.ParseCached(DataSheetParser.ToCacheJson(sheet), out var error);
        Assert.True(restored != null, error);

        // Equal cache texts show that nothing serialised was lost on the way. The lookups below
        // cover what is worked out from that data, such as the available characters and the first
        // row winning.
        Assert.Equal(DataSheetParser.ToCacheJson(sheet), DataSheetParser.ToCacheJson(restored));
        Assert.Equal(2, restored.Characters.AvailableCharacters.Count);
        Assert.Equal("First", restored.Characters.First.name);
        Assert.Equal(ShadingType.NEON, restored.Rides.GetOverrideMaterialForIdentfier("RI_Icon"));
        Assert.Equal(3, restored.Settings.GetInt(DataSettingIdentifier.MaxBoostChain));
    }
}
