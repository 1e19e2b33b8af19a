/*
 * Checks the solver that poses a hip, knee and foot so that the foot meets a goal. Leg builds the
 * chain with its hip at the origin, and the tests read world positions after Solve. With bones of
 * 0.5 and 0.4, goals between 0.1 and 0.9 from the hip can be met exactly.
 */
namespace Flume.Engine.Tests.Animation;

public sealed class TwoBoneIKTests : EngineTest
{
    /// <summary>A straight leg hanging down from the origin: thigh 0.5, shin 0.4, the foot at the end.</summary>
    static (Transform hip, Transform knee, Transform foot) Leg()
    {
        var hip = new GameObject("hip").transform;
        var knee = new GameObject("knee").transform;
        knee.SetParent(hip, false);
        knee.localPosition = new Vector3(0, -0.5f, 0);
        var foot = new GameObject("foot").transform;
        foot.SetParent(knee, false);
        foot.localPosition = new Vector3(0, -0.4f, 0);
        return (hip, knee, foot);
    }

    /// <summary>
    /// The goals lie about 0.58, 0.64 and 0.2 from the hip, all within that range.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -0.5f, 0f)]    // in reach: the foot lands on the goal
    [InlineData(0.6f, -0.2f, 0.1f)]
    [InlineData(0f, -0.2f, 0f)]      // close to the hip: the knee folds up towards the hint
    public void The_end_reaches_a_goal_in_reach_with_the_knee_towards_the_hint(float x, float y, float z)
    {
        var (hip, knee, foot) = Leg();
        var goal = new Vector3(x, y, z);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        TwoBoneIK.Solve(hip, knee, foot, goal, new Vector3(1f, -0.4f, 0), turn);
        Assert.True(Vector3.Distance(goal, foot.position) < 1e-3f, $"{foot.position}");
        Assert.Equal(0.5f, Vector3.Distance(hip.position, knee.position), 3);   // bones keep their lengths
        Assert.Equal(0.4f, Vector3.Distance(knee.position, foot.position), 3);
        Assert.True(knee.position.X > 0f, "the knee bends forwards, to the hint's side");
        // A dot product near 1 means the foot took the requested world rotation, whatever the
        // bones above it did.
        Assert.True(Quaternion.Dot(turn, foot.rotation) > 0.9999f);
    }

    [Fact]
    public void A_goal_out_of_reach_straightens_the_limb_towards_it_and_bad_input_changes_nothing()
    {
        var (hip, knee, foot) = Leg();
        TwoBoneIK.Solve(hip, knee, foot, new Vector3(3f, 0f, 0f), new Vector3(0, 1, 0));
        // The goal is 3 away, so the foot stops at the full length, 0.5 + 0.4, on the line to it.
        Assert.Equal(0.9f, foot.position.X, 2);
        Assert.Equal(0f, foot.position.Y, 2);

        // The comparison is exact: a NaN goal, and one on the hip that gives no direction, must
        // not move the limb at all.
        var before = (knee.position, foot.position);
        TwoBoneIK.Solve(hip, knee, foot, new Vector3(float.NaN, 0, 0), Vector3.UnitX);
        TwoBoneIK.Solve(hip, knee, foot, hip.position, Vector3.UnitX);
        Assert.Equal(before, (knee.position, foot.position));
    }
}
