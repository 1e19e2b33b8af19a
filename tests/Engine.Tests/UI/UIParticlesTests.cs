/*
 * Checks that a particle system under a canvas is turned into canvas quads by UIParticles instead
 * of being drawn by the 3D pass. One particle is emitted by hand and the mesh built from it is
 * compared vertex by vertex, then the graphic is switched off to see the claim on the particle
 * system dropped.
 */
namespace Flume.Engine.Tests.UI;

public sealed class UIParticlesTests : UiFixture
{
    [Fact]
    public void Each_live_particle_is_a_square_of_its_size_where_it_is_in_the_canvas_and_the_3D_pass_leaves_it_out()
    {
        var holder = Box(canvas.transform, "Coins", new Vector2(100, 50), new Vector2(10, 10), typeof(ParticleSystem), typeof(UIParticles));
        var ps = holder.GetComponent<ParticleSystem>()!;
        ps.Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear);
        // World simulation makes the emit position a world point, which is why holder.position is
        // added to the offset below.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.main.startSpeed = 0f;
        ps.main.startSize = 20f;
        ps.main.startLifetime = 2f;
        Assert.True(HostSurface.DrawnByCanvas(ps));

        var vh = new VertexHelper();
        var graphic = holder.GetComponent<UIParticles>()!;
        graphic.BuildMesh(vh);
        Assert.Equal(0, vh.currentVertCount);

        ps.Emit(new ParticleSystem.EmitParams { position = holder.position + new Vector3(30, -10, 0) }, 1);
        graphic.BuildMesh(vh);
        Assert.Equal(4, vh.currentVertCount);
        var xs = Enumerable.Range(0, 4).Select(i => vh.GetVertex(i).position.X).Distinct().Order().ToArray();
        var ys = Enumerable.Range(0, 4).Select(i => vh.GetVertex(i).position.Y).Distinct().Order().ToArray();
        // The vertices are relative to the holder, so its own place on the canvas drops out:
        // centre (30, -10) with half of size 20 either way gives x 20 to 40 and y -20 to 0.
        Assert.Equal(new[] { 20f, 40f }, xs);
        Assert.Equal(new[] { -20f, 0f }, ys);

        graphic.enabled = false;
        Assert.False(HostSurface.DrawnByCanvas(ps));
    }
}
