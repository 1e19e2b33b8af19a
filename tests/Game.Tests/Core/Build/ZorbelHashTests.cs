/*
 * Checks that the layer and shader ids cached in ZorbelHash are valid and still match their names
 * after a host has come and gone.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

/// <summary>
/// Sharing the engine collection keeps this class from running in parallel with the others in it,
/// which matters because layer names are global.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ZorbelHashTests
{
    [Fact]
    public void Game_layers_resolve_and_stay_named_after_a_host_is_disposed()
    {
        var layers = new[] { ZorbelHash.LAYER_TRACK, ZorbelHash.LAYER_OBSTACLE, ZorbelHash.LAYER_DESTRUCTIBLE, ZorbelHash.LAYER_CHARACTER, ZorbelHash.LAYER_RIDE, ZorbelHash.LAYER_UI };
        // NameToLayer gives -1 for an unknown name.
        Assert.DoesNotContain(-1, layers);
        Assert.Equal(layers.Length, layers.Distinct().Count());

        new HeadlessHost().Dispose();
        Assert.Equal(ZorbelHash.LAYER_TRACK, LayerMask.NameToLayer("Track"));
        Assert.Equal(ZorbelHash.LAYER_RIDE, LayerMask.NameToLayer("Ride"));
        Assert.Equal(ZorbelHash.SHADER_GHOST_FADE, Shader.PropertyToID("_GhostFade"));
    }
}
