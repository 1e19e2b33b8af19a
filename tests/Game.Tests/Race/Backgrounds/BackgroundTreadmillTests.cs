/*
 * Tests the endless strip of background segments, in which a few copies are moved from slot to
 * slot around the camera. Slot picks the slot number for a copy, SetPosition puts the copy there,
 * and in a built world the strip follows the race camera over the frames. Most tests call the
 * segment directly; the last one builds a whole world and moves the main camera. Shading, which
 * switches objects on and off by type, is tested apart.
 */
namespace Flume.Game.Tests.Race;

using Flume.Game.Data;
using Flume.Game.Race;

public sealed class BackgroundTreadmillTests : EngineTest
{
    static BackgroundSegment Segment(float length)
    {
        var go = new GameObject("Segment");
        var segment = go.AddComponent<BackgroundSegment>();
        // The distance from start to end is the length of a slot. The track origin lies on the
        // start, so a copy's position is its slot number times the length.
        segment.start = Marker(go, Vector3.Zero);
        segment.end = Marker(go, new Vector3(length, 0, 0));
        segment.trackSpaceOrigin = Marker(go, Vector3.Zero);
        return segment;
    }

    static Transform Marker(GameObject parent, Vector3 at)
    {
        var m = new GameObject("Marker");
        m.transform.SetParent(parent.transform, false);
        m.transform.localPosition = at;
        return m.transform;
    }

    [Fact]
    public void Three_copies_stand_around_the_camera_and_only_the_one_left_behind_jumps_ahead()
    {
        var copies = new[] { Segment(10), Segment(10), Segment(10) };
        // Successive calls move the same three copies, with i as the offset. The results fit a
        // slot position of cameraX / 10 − 0.5: for 16 that is 1.1, which leaves copy 0 in slot 0
        // and sends copy 1 from −1 to 2.
        float[] Xs(float cameraX)
        {
            for (int i = 0; i < copies.Length; i++) copies[i].SetPosition(new Vector3(cameraX, 0, 0), 3, i);
            return copies.Select(c => c.transform.localPosition.X).ToArray();
        }

        Assert.Equal(new[] { 0f, -10f, 10f }, Xs(0));
        Assert.Equal(new[] { 0f, 20f, 10f }, Xs(16));
        // Far along, the three still cover the slot under the camera and its two neighbours.
        Assert.Equal(new[] { 990f, 1000f, 1010f }.Order(), Xs(1003).Order());
    }

    /// <summary>
    /// A copy may only stand in slots equal to −offset modulo n: with n = 3, offset 1 allows −1, 2
    /// or 5, and 2 is nearest to 1.1. In the third row −2 and 1 are equally far from −0.5, and the
    /// upper one is taken.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 3, 0, 0)]
    [InlineData(-0.5f, 3, 1, -1)]
    [InlineData(-0.5f, 3, 2, 1)]
    [InlineData(1.1f, 3, 1, 2)]
    [InlineData(-7.2f, 4, 3, -7)]
    public void The_slot_is_the_nearest_of_its_residue(float u, int n, int offset, int slot) =>
        Assert.Equal(slot, BackgroundSegment.Slot(u, n, offset));

    [Fact]
    public void Shading_shows_only_the_matching_objects_and_a_segment_without_entries_keeps_its_own()
    {
        var segment = Segment(10);
        var neon = new GameObject("Neon");
        var xmas = new GameObject("Xmas");
        // This has to run before the entries are added: with none, there is nothing to switch and
        // both objects stay on.
        segment.SetShadingType(ShadingType.NEON);
        Assert.True(neon.activeSelf && xmas.activeSelf);

        segment.shadingSettings.Add(new() { type = ShadingType.NEON, shadingSpecificObjects = [neon] });
        segment.shadingSettings.Add(new() { type = ShadingType.Christmas, shadingSpecificObjects = [xmas] });
        segment.SetShadingType(ShadingType.NEON);
        Assert.Equal((true, false), (neon.activeSelf, xmas.activeSelf));
        // Default has no entry here, so the objects of both listed types go off.
        segment.SetShadingType(ShadingType.Default);
        Assert.Equal((false, false), (neon.activeSelf, xmas.activeSelf));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_world_background_builds_its_strip_sets_its_floor_and_scrolls_behind_the_race_camera(int world)
    {
        var main = new GameObject("MainCamera") { tag = "MainCamera" };
        main.AddComponent<Camera>().depth = 0;
        main.transform.position = new Vector3(0, 5, -20);
        BackgroundScenes.Build(world, lowEnd: false);
        host.RunFrames(6);

        var controller = Object.FindObjectOfType<BackgroundController>()!;
        Assert.All(controller.backgroundInstances, c => Assert.True(c != null && c.gameObject.activeInHierarchy));
        Assert.Equal(-12f, controller.BackgroundCamera!.VerticalLimit);
        // Sorted, because which copy stands in which slot changes as the strip moves on.
        var before = controller.backgroundInstances.Select(c => c!.transform.localPosition.X).Order().ToArray();
        Assert.Equal(new[] { -BackgroundScenes.SegmentLength, 0, BackgroundScenes.SegmentLength }, before);

        // The race runs two segments' worth along the course; the strip follows at the camera's share of the motion.
        main.transform.position = new Vector3(2 * BackgroundScenes.SegmentLength / 0.35f, 5, -20);
        host.RunFrames(2);
        var after = controller.backgroundInstances.Select(c => c!.transform.localPosition.X).Order().ToArray();
        // The background takes 0.35 of the camera's motion, which cancels the division above and
        // leaves two whole segments: slots −1, 0, 1 become 1, 2, 3.
        Assert.Equal(new[] { 1, 2, 3 }.Select(k => k * BackgroundScenes.SegmentLength), after, new Tolerance(1e-2f));
        Assert.Equal(0, log.Count(LogType.Warning) + log.Count(LogType.Error));
    }

    /// <summary>
    /// Values within eps count as equal and so must share a hash code, which a constant ensures.
    /// </summary>
    sealed class Tolerance(float eps) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= eps;
        public int GetHashCode(float v) => 0;
    }
}
