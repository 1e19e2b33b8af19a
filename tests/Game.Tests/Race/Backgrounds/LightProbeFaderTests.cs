/*
 * Checks how fog and colours are mixed from bands anchored along the course, and how a probe set
 * hands its values to the shaders. Blend writes the mix for a given x into a LightProbes set;
 * UpdateProbes sends a set's values to global shader state. The expected mixes fit weights of 1 /
 * distance⁴, with a camera exactly on an anchor as a case of its own.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Race;

public sealed class LightProbeFaderTests : EngineTest
{
    /// <summary>
    /// One colour fills both colour fields and one number both fog fields (300 gives a density of
    /// 0.3), so a blended value shows how much of each band went into it.
    /// </summary>
    static LightProbeFader.LightProbeBand Band(float x, Color color, float fogEnd)
    {
        var anchor = new GameObject("Anchor");
        anchor.transform.position = new Vector3(x, 0, 0);
        return new LightProbeFader.LightProbeBand { GlobalColor = color, FogColor = color, FogEndDistance = fogEnd, FogDensity = fogEnd / 1000f, Weight = anchor.transform };
    }

    static LightProbes Set() => new GameObject("Probes").AddComponent<LightProbes>();

    [Theory]
    [InlineData(-3000f)]
    [InlineData(12.5f)]
    [InlineData(1e7f)]
    public void One_band_gives_its_own_colours_and_fog_everywhere(float x)
    {
        var set = Set();
        LightProbeFader.Blend(set, [Band(0, new Color(0.2f, 0.4f, 0.6f, 1f), 300)], x);
        Assert.Equal(0.2f, set.GlobalColor.r, 4);
        Assert.Equal(0.6f, set.FogColor.b, 4);
        Assert.Equal(300f, set.FogEndDistance, 2);
        // The alpha starts from 1 and is divided by the weight with the rest: band alpha plus 1 / weight.
        Assert.True(set.GlobalColor.a >= 1f);
    }

    [Fact]
    public void Half_way_gives_the_average_and_a_quarter_way_weighs_the_nearer_band_81_times()
    {
        var set = Set();
        // At 250 the distances are 250 and 750, a ratio of 3, so the weights stand 3⁴ = 81 to 1
        // and the fog end is 8600 / 82, about 104.88.
        var bands = new[] { Band(0, new Color(1, 0, 0, 1), 100), Band(1000, new Color(0, 0, 1, 1), 500) };
        LightProbeFader.Blend(set, bands, 500);
        Assert.Equal((0.5f, 0.5f), (set.GlobalColor.r, set.GlobalColor.b));
        Assert.Equal(300f, set.FogEndDistance, 2);

        LightProbeFader.Blend(set, bands, 250);
        Assert.Equal(81f / 82f, set.GlobalColor.r, 5);
        Assert.Equal((81f * 100 + 500) / 82f, set.FogEndDistance, 2);
    }

    [Fact]
    public void A_camera_on_an_anchor_gets_that_bands_values_not_an_infinite_weight()
    {
        var set = Set();
        // At distance 0 the weight would be infinite. The band's values come back as they are
        // instead, including the alpha of 0.5 without the added 1 / weight.
        LightProbeFader.Blend(set, [Band(0, new Color(1, 0, 0, 1), 100), Band(1000, new Color(0, 0, 1, 0.5f), 500)], 1000);
        Assert.Equal(new Color(0, 0, 1, 0.5f), set.GlobalColor);
        Assert.Equal((500f, 0.5f), (set.FogEndDistance, set.FogDensity));

        // A hair off the anchor the sums stay finite and the band still wins.
        LightProbeFader.Blend(set, [Band(0, new Color(1, 0, 0, 1), 100), Band(1000, new Color(0, 0, 1, 1), 500)], 1000.0001f);
        // Floats near 1000 lie about 0.00006 apart, so 1000.0001 really is off the anchor, by
        // about 0.00012.
        Assert.True(float.IsFinite(set.FogEndDistance));
        Assert.Equal(500f, set.FogEndDistance, 2);
    }

    [Fact]
    public void Pushing_a_set_without_a_probe_texture_keeps_the_last_pushed_one()
    {
        var texture = new Texture2D(2, 2);
        var first = Set();
        first.ProbeTexture = texture;
        first.UpdateProbes();
        var second = Set();
        second.GlobalColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        // The colour of the second set is pushed all the same; only its missing texture is passed
        // over.
        second.UpdateProbes();
        Assert.Same(texture, Shader.GetGlobalTexture("_PROBE_TEXTURE"));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Shader.GetGlobalColor("_GLOBAL_COLOR"));
    }
}
