/*
 * Fixes how enum members and texts map to each other: a member is known by its Identifier text or,
 * if it has none, by its own name, and parsing ignores case. Three small enums cover the ordinary
 * case, a short-backed enum and two identifiers that collide. The last test covers the prefix
 * checks in IdentifierUtil, which do respect case.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class EnumExtensionsTests
{
    /// <summary>
    /// Public because a public theory method takes it as a parameter.
    /// </summary>
    public enum League { Bronze, [Identifier("Silver League")] Silver, Gold }

    /// <summary>
    /// Backed by short and numbered 1 and 7, so code that unboxed the values as int or went by
    /// position would fail here.
    /// </summary>
    enum Upgrade : short { [Identifier("upg_speed")] Speed = 1, [Identifier("UPG_Boost")] Boost = 7 }

    /// <summary>
    /// The two texts differ in case alone, so they collide in a lookup that ignores case.
    /// </summary>
    enum Clash { [Identifier("same")] A, [Identifier("SAME")] B }

    [Theory]
    [InlineData("bronze", League.Bronze)]
    [InlineData("GOLD", League.Gold)]
    [InlineData("silver league", League.Silver)]
    [InlineData("Silver League", League.Silver)]
    public void Parsing_ignores_case_over_the_identifier_or_the_member_name(string text, League expected)
    {
        Assert.Equal(expected, EnumExtensions.ParseIdentifierEnum<League>(text));
        Assert.True(EnumExtensions.ValidateIdentifierEnum<League>(text));
    }

    [Fact]
    public void A_member_with_an_identifier_is_not_found_by_its_member_name()
    {
        var e = Assert.Throws<ArgumentException>(() => EnumExtensions.ParseIdentifierEnum<League>("Silver"));
        Assert.Equal("Could not find enum value for string Silver of enum League", e.Message);
        Assert.False(EnumExtensions.TryParseIdentifierEnum<League>("Silver", out var member));
        // A failed parse leaves the enum's default, and value 0 is the real member Bronze. The
        // caller has to go by the returned bool, not by the member.
        Assert.Equal(League.Bronze, member);
    }

    [Fact]
    public void Identifier_texts_keep_their_declared_case_and_short_enums_parse_alike()
    {
        Assert.Equal("Silver League", League.Silver.GetIdentifier());
        Assert.Equal("Gold", League.Gold.GetIdentifier());
        Assert.Equal("UPG_Boost", Upgrade.Boost.GetIdentifier());
        Assert.Equal(Upgrade.Boost, EnumExtensions.ParseIdentifierEnum<Upgrade>("upg_boost"));
        Assert.Equal("upg_speed", Upgrade.Speed.GetAttribute<IdentifierAttribute>()?.identifier);
        Assert.Null(League.Gold.GetAttribute<IdentifierAttribute>());
    }

    [Fact]
    public void Faulty_inputs_are_errors()
    {
        // No member has the value 42, so there is no name or identifier to return.
        Assert.Throws<ArgumentException>(() => ((League)42).GetIdentifier());
        Assert.Throws<ArgumentNullException>(() => EnumExtensions.TryParseIdentifierEnum<League>(null!, out _));
        var notEnum = Assert.Throws<ArgumentException>(() => EnumExtensions.GetOrAddTypeIdentifierDictionary(typeof(int)));
        Assert.Equal("T must be an enumerated type", notEnum.Message);
        // A clash fails on every use, not just the first.
        Assert.Throws<ArgumentException>(() => EnumExtensions.ValidateIdentifierEnum<Clash>("same"));
        Assert.Throws<ArgumentException>(() => EnumExtensions.ValidateIdentifierEnum<Clash>("same"));
    }

    [Theory]
    [InlineData("RI_Tube", false, true, false)]
    [InlineData("ri_Tube", false, false, false)]
    [InlineData("CH_Anna", true, false, false)]
    [InlineData("PW_Daily", false, false, true)]
    [InlineData("", false, false, false)]
    [InlineData(null, false, false, false)]
    public void Identifier_prefixes_are_case_sensitive(string? id, bool character, bool ride, bool wheel)
    {
        Assert.Equal(character, IdentifierUtil.IsCharacterId(id));
        Assert.Equal(ride, IdentifierUtil.IsRideId(id));
        Assert.Equal(wheel, IdentifierUtil.IsPrizeWheelId(id));
    }
}
