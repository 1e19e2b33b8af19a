/*
 * Calls Parallax.Apply directly with a turn and a time step, and reads the lens shift from the
 * projection matrix and the camera's answer from its local position.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Race;

public sealed class ParallaxTests : EngineTest
{
    [Fact]
    public void A_turn_shifts_the_lens_one_way_and_the_camera_the_other_never_past_a_shift_of_one_then_settles()
    {
        var go = new GameObject("MenuCamera");
        var cam = go.AddComponent<Camera>();
        var parallax = go.AddComponent<Parallax>();

        parallax.Apply(new Vector3(0, 0.2f, 0), 0.1f);
        var p = cam.projectionMatrix;
        Assert.True(p.M31 > 0f && p.M32 == 0f);
        Assert.True(go.transform.localPosition.X < 0f);
        // The plane at the distance stays put: the camera moves by the shift over P[0,0] times the distance.
        Assert.Equal(-p.M31 / p.M11 * parallax.distance, go.transform.localPosition.X, 4);

        // Fifty large turns push both shifts to their limit, where they must stop at exactly 1.
        for (int i = 0; i < 50; i++) parallax.Apply(new Vector3(-40f, 40f, 0), 0.1f);
        p = cam.projectionMatrix;
        Assert.Equal((1f, 1f), (MathF.Abs(p.M31), MathF.Abs(p.M32)));

        // With no turn for 20 s the shift fades towards zero, so the check allows a small
        // remainder.
        for (int i = 0; i < 200; i++) parallax.Apply(Vector3.Zero, 0.1f);
        Assert.True(MathF.Abs(cam.projectionMatrix.M31) < 1e-3f && MathF.Abs(go.transform.localPosition.X) < 1e-2f);
    }
}
