/*
 * Fixes the rotation convention and the way a child's world pose builds on its parent's. Expected
 * vectors are worked out by hand and compared by distance, since the trigonometry leaves rounding
 * errors. The angle conversions are static helpers, while the pose test needs live transforms.
 */
namespace Flume.Engine.Tests.Core;

public sealed class TransformTests : EngineTest
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void Euler_angles_follow_the_left_handed_z_x_y_convention()
    {
        // Yaw of +90 degrees turns forward (+z) to the right (+x); pitch of +90 turns forward down.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0, 90, 0)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(90, 0, 0)));
        var e = new Vector3(30, 45, 60);
        // The round trip is compared in degrees, hence the looser tolerance. A pitch of 30 stays
        // away from 90, where yaw and roll are no longer unique.
        Near(e, MathUtil.ToEuler(MathUtil.Euler(e)), 1e-2f);
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitY)));
    }

    [Fact]
    public void World_pose_composes_through_parents_including_negative_scale()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = MathUtil.Euler(0, 90, 0);
        parent.localScale = new Vector3(-1, 1, 1);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1, 0, 0);
        // Mirror x, then rotate +x... (-1,0,0) by yaw 90 → (0,0,1), then translate.
        Near(new Vector3(10, 0, 1), child.position);
        // The inverse must undo translation, rotation and mirroring to return the local point.
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.position));

        var wp = child.position;
        // With true the world position is kept and the local one recomputed.
        child.SetParent(null, true);
        Near(wp, child.position);
    }
}
