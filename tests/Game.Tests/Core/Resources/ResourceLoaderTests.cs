/*
 * Checks how resource types map to folders and how the shared loader answers callback requests. A
 * first request for a path is only queued, and its callbacks run once frames have been stepped;
 * later requests are answered from the cache inside the call itself. Objects and sprites have
 * their own pending tables. Clearing the cache also drops what is pending.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class ResourceLoaderTests : EngineTest
{
    [Theory]
    [InlineData(ResourceType.SHARED, "CommonResources/")]
    [InlineData(ResourceType.IP_SPECIFIC, "IPSpecific/")]
    [InlineData(ResourceType.NONE, "")]
    public void Each_type_has_its_folder(ResourceType type, string folder)
    {
        Assert.Equal(folder, type.GetDirectoryPath());
        // The asset is registered under its full path but loaded by the short name, so the load
        // succeeds only if the type's folder is put in front; for NONE that is nothing.
        Resources.Register(folder + "probe", new TextAsset("found"));
        Assert.Equal("found", ZBResources.Load<TextAsset>(type, "probe")!.text);
    }

    [Fact]
    public void An_unknown_type_raises_an_argument_error()
    {
        // The cast gets 3 past the compiler, although it is not a named type.
        var e = Assert.Throws<ArgumentException>(() => ((ResourceType)3).GetDirectoryPath());
        Assert.Equal("Trying to GetDirectoryPath with invalid ResourceType 3", e.Message);
    }

    [Fact]
    public void Loads_of_one_path_share_a_request_and_are_served_from_the_cache_afterwards()
    {
        var asset = new TextAsset("ride");
        Resources.Register("IPSpecific/Rides/Cart", asset);
        var loader = ResourceLoader.Instance!;
        var calls = new List<string>();

        loader.Load("Rides/Cart", o => calls.Add("first:" + o));
        loader.Load("Rides/Cart", o => calls.Add("second:" + o));
        // Two requests, one pending entry, and no callback until a frame runs.
        Assert.Single(loader.loadingObjects);
        Assert.Empty(calls);

        host.RunUntil(() => calls.Count == 2, 10, "both callbacks");
        Assert.Equal(new[] { "first:ride", "second:ride" }, calls);

        loader.Load("Rides/Cart", o => calls.Add("cached:" + o));
        // No frame has run since the call, so a cached asset is delivered before Load returns.
        Assert.Equal("cached:ride", calls[^1]);
        Assert.Empty(loader.loadingObjects);
    }

    [Fact]
    public void A_missing_path_delivers_nothing_and_a_cleared_cache_drops_pending_callbacks()
    {
        var loader = ResourceLoader.Instance!;
        var results = new List<Object?>();
        loader.Load("Nothing/Here", results.Add);
        host.RunUntil(() => results.Count == 1, 10, "missing path delivered");
        // The callback does run for a missing path, with null, and the path is cached all the
        // same, so the miss counts as an answer.
        Assert.Null(results[0]);
        Assert.True(loader.loadedResources.ContainsKey("Nothing/Here"));

        bool called = false;
        Resources.Register("IPSpecific/Later", new TextAsset("x"));
        loader.Load("Later", _ => called = true);
        loader.LoadSprite("Later", _ => called = true);
        // One object request and one sprite request are still pending here; neither callback may
        // run in the frames that follow.
        loader.ClearCache();
        host.RunFrames(5);
        Assert.False(called);
        Assert.Empty(loader.loadedResources);
    }

    [Fact]
    public void Sprite_loads_share_a_request_and_deliver_sprites_only()
    {
        var loader = ResourceLoader.Instance!;
        var star = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f))!;
        Resources.Register("IPSpecific/Icons/Star", star);
        Resources.Register("IPSpecific/Icons/NotASprite", new TextAsset("x"));
        var results = new List<Sprite?>();
        loader.LoadSprite("Icons/Star", results.Add);
        loader.LoadSprite("Icons/Star", results.Add);
        loader.LoadSprite("Icons/NotASprite", results.Add);
        // Three requests make two entries, because both Star requests share one.
        Assert.Equal(2, loader.loadingSprites.Count);

        host.RunUntil(() => results.Count == 3, 10, "sprite callbacks");
        // An asset of another type arrives as null instead of being skipped, so each caller still
        // gets its answer, here in the order asked.
        Assert.Equal(new Sprite?[] { star, star, null }, results);
        loader.LoadSprite("Icons/Star", results.Add);
        Assert.Same(star, results[^1]);
    }
}
