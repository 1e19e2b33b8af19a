namespace Flume.Game.Tests.Race;

using Flume.Game.Core;
using Flume.Game.Race;

/// <summary>The race view: framing at rest, pulling back with speed, and holding still while paused.</summary>
public sealed class FollowingCameraTests : EngineTest
{
    readonly Followable target;
    readonly FollowingCamera follow;

    public FollowingCameraTests()
    {
        target = new GameObject("ride").AddComponent<Followable>();
        var go = new GameObject("follow");
        go.SetActive(false);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        follow = go.AddComponent<FollowingCamera>();
        follow.Target = target;
        follow.DistanceRange = new Vector2(5f, 20f);
        follow.DistanceAdjustment = 0.1f;
        follow.HorizonScreenArea = new Rect(0f, 0f, 0.4f, 0.4f);
        follow.PlayerScreenArea = new Rect(0f, 0f, 0.4f, 0.4f);
        go.SetActive(true);
    }

    [Fact]
    public void A_rider_at_rest_is_framed_at_the_near_distance_straight_ahead()
    {
        host.RunFrames(5);
        Assert.Equal(new Vector3(0, 0, -5f), follow.transform.position);
        Assert.Equal(Quaternion.Identity, follow.transform.rotation);
    }

    [Fact]
    public void Speed_pulls_the_camera_back_towards_the_far_distance_and_leads_the_motion()
    {
        for (int i = 0; i < 600; i++)
        {
            target.transform.position += new Vector3(50f / 60f, 0, 0);
            host.RunFrame();
        }
        var offset = target.Position - follow.transform.position;
        var forward = Vector3.Transform(Vector3.UnitZ, follow.transform.rotation);
        Assert.InRange(Vector3.Dot(offset, forward), 19f, 20f);   // the rider's depth in view is the distance
        // Motion along +x moves the horizon point towards area.x − width: the camera turns to look ahead of the rider.
        Assert.InRange(MathUtil.ToEuler(follow.transform.rotation).Y, 1f, 45f);
    }

    [Fact]
    public void Nothing_moves_while_paused_and_a_missing_target_is_reported()
    {
        host.RunFrames(3);
        var at = follow.transform.position;
        GameController.PauseGame();
        target.transform.position = new Vector3(30, 0, 0);
        host.RunFrames(10);
        Assert.Equal(at, follow.transform.position);
        Assert.Equal(Vector3.Zero, target.Position);

        new GameObject("lonely").AddComponent<FollowingCamera>();
        Assert.True(log.Contains(LogType.Error, "Following Camera needs a target! Please set the Target"));
    }

    /// <summary>
    /// A jump off a ledge 10 m over the track: thrown at 15 m/s it comes down about 21 m further on, out of the view at
    /// the near distance. Keeping the landing in frame pulls back until that point is inside the view, and lets go
    /// once the ride is down; without it the landing stays out of the view.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_air_the_view_pulls_back_until_the_landing_is_in_frame(bool keepLanding)
    {
        follow.KeepLandingInFrame = keepLanding;
        var ground = new GameObject("track", typeof(BoxCollider)) { layer = ZorbelHash.LAYER_TRACK };
        ground.transform.position = new Vector3(40f, -0.5f, 0f);
        ground.GetComponent<BoxCollider>()!.size = new Vector3(60f, 1f, 10f);
        var landing = new Vector3(15f * MathF.Sqrt(2f * 10f / 9.81f), 0f, 0f);
        target.transform.position = new Vector3(0f, 10f, 0f);
        host.RunFrames(5);
        var velocity = new Vector3(15f, 0f, 0f);
        float dt = 1f / 60f;
        var cam = follow.GetComponent<Camera>()!;
        bool seen = false;
        for (int i = 0; i < 50; i++)
        {
            velocity += Physics.gravity * dt;
            target.transform.position += velocity * dt;
            host.RunFrame(dt);
            var p = cam.WorldToViewportPoint(landing);
            if (i > 20) seen |= p.Z > 0 && p.X is > 0f and < 1f && p.Y is > 0f and < 1f;
        }
        Assert.Equal(keepLanding, seen);
        Assert.Equal(keepLanding, follow.LandingPull > 1f);

        // Down on the track and riding along it.
        for (int i = 0; i < 90; i++)
        {
            target.transform.position = new Vector3(landing.X + i * 0.25f, 0.3f, 0f);
            host.RunFrame(dt);
        }
        Assert.InRange(follow.LandingPull, 0f, 0.2f);
    }
}
