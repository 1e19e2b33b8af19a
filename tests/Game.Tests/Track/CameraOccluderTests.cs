/*
 * Checks that the gate's meshes are switched off while they block the camera's view of
 * CameraOccluder.Focus and come back once it is clear. The static focus and the main camera are
 * placed by hand, and one frame is run for each arrangement.
 */
namespace Flume.Game.Tests.Track;

using Flume.Game.Core;
using Flume.Game.Track;

public sealed class CameraOccluderTests : EngineTest
{
    [Fact]
    public void A_gate_hides_while_it_stands_between_the_camera_and_the_rider_and_shows_again_after()
    {
        var cam = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        cam.transform.position = new Vector3(5f, 3f, -10f);
        PieceTemplates.EnsureRegistered();
        var gate = Object.Instantiate(ZBResources.Load<Piece>(ResourceType.IP_SPECIFIC, PieceTemplates.Folder + "Start")!).gameObject;
        // Parts are picked by their parent's name; the count below guards against an empty
        // selection, which Assert.All would pass.
        var parts = gate.GetComponentsInChildren<MeshRenderer>().Where(r => r.transform.parent?.name == "Gate").ToArray();
        Assert.Equal(3, parts.Length);

        // The rider at the gate, right behind its near post.
        CameraOccluder.Focus = new Vector3(5f, 0.8f, 0f);
        host.RunFrame();
        Assert.All(parts, r => Assert.False(r.enabled));
        Assert.All(gate.GetComponentsInChildren<MeshRenderer>().Except(parts), r => Assert.True(r.enabled)); // the slide stays

        // Twenty metres on, the view of the rider is clear.
        CameraOccluder.Focus = new Vector3(25f, 0.8f, 0f);
        cam.transform.position = new Vector3(25f, 3f, -10f);
        host.RunFrame();
        Assert.All(parts, r => Assert.True(r.enabled));
    }
}
