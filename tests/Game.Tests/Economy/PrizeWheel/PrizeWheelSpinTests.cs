namespace Flume.Game.Tests.Economy;

using Flume.Game.Economy;

/// <summary>The wheel's geometry, throws and spins, ridden frame by frame as the screen's routine rides them.</summary>
public sealed class PrizeWheelSpinTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void Segment_centres_go_round_from_the_first_half_segment()
    {
        float[] expected = [22.5f, 67.5f, 112.5f, 157.5f, -157.5f, -112.5f, -67.5f, -22.5f];
        Assert.Equal(expected, Enumerable.Range(0, 8).Select(PrizeWheelSpin.SegmentCentre));
    }

    /// <summary>Rides a planned spin to its stop on a 60 Hz clock, counting the ticks as the screen plays them.</summary>
    static (float rotation, int ticks, bool monotonic) Ride(PrizeWheelSpin spin)
    {
        float turned = 0f, t = 0f, previous = 0f;
        int lastTick = 0, ticks = 0;
        bool monotonic = true;
        for (int frame = 0; frame < 60 * 120 && !spin.IsDone(turned); frame++)
        {
            turned = spin.SpinAt(t);
            if (Math.Sign(turned - previous) == -Math.Sign(spin.speed)) monotonic = false;
            previous = turned;
            int tick = spin.Tick(turned);
            if (tick != lastTick)
            {
                ticks++;
                lastTick = tick;
            }
            t += Frame;
        }
        Assert.True(spin.IsDone(turned), $"the spin had not stopped after two minutes: {turned} of {spin.totalSpin}");
        return (spin.startPosition + turned, ticks, monotonic);
    }

    static float Distance(float a, float b)
    {
        float d = ((a - b) % 360f + 540f) % 360f - 180f;
        return MathF.Abs(d);
    }

    [Theory]
    [InlineData(4, 0f, 900f, -0.4f)]
    [InlineData(4, 170f, -1500f, 0.4f)]
    [InlineData(0, -30f, 400f, 0f)]
    [InlineData(7, 359f, 5000f, 0.39f)]
    [InlineData(3, 12f, -361f, -0.2f)]
    [InlineData(6, -200f, 20000f, 0.4f)]
    public void A_throw_stops_within_its_jitter_of_the_drawn_segment_running_the_way_it_was_thrown(int segment, float rotation, float speed, float jitter)
    {
        var spin = PrizeWheelSpin.Plan(rotation, segment, speed, slowDown: 2f, jitter);
        Assert.Equal(Math.Sign(speed), Math.Sign(spin.totalSpin));
        var (stop, _, monotonic) = Ride(spin);
        Assert.True(monotonic, "the wheel turned back against its throw");
        // The jitter's share of a segment, and the routine's stop tolerance.
        float allowed = MathF.Abs(jitter) * 45f + 3f + 0.01f;
        Assert.True(Distance(stop, PrizeWheelSpin.SegmentCentre(segment)) <= allowed,
            $"stopped at {stop}, {Distance(stop, PrizeWheelSpin.SegmentCentre(segment))}° from segment {segment}'s centre");
    }

    [Fact]
    public void Every_landing_of_segment_four_is_within_21_degrees_of_its_centre()
    {
        // A grid of throws: both directions, slow to very fast, from all round the wheel, the stop anywhere in its jitter.
        foreach (float speed in new[] { -9000f, -2400f, -361f, 360f, 700f, 1800f, 4500f })
            foreach (float rotation in new[] { -359f, -181f, -45f, 0f, 44.9f, 180f, 359.5f, 721f })
                foreach (float jitter in new[] { -0.4f, -0.13f, 0f, 0.27f, 0.4f })
                {
                    var (stop, _, _) = Ride(PrizeWheelSpin.Plan(rotation, 4, speed, 2f, jitter));
                    Assert.True(Distance(stop, -157.5f) <= 21.01f, $"thrown at {speed} from {rotation} with {jitter}: stopped at {stop}");
                }
    }

    [Theory]
    [InlineData(0f, 1f / 60f, 360f)]
    [InlineData(0.5f, 1f / 60f, 360f)]
    [InlineData(-0.5f, 1f / 60f, -360f)]
    [InlineData(20f, 1f / 60f, 1200f)]
    [InlineData(-20f, 0f, 360f)]
    public void A_flick_spins_at_least_at_the_minimum_speed(float lastAngle, float frame, float expected) =>
        Assert.Equal(expected, PrizeWheelSpin.ThrowSpeed(lastAngle, frame, 360f), 3);

    [Fact]
    public void A_tick_sounds_for_every_45_degree_boundary_crossed()
    {
        // From the centre of a segment: the first boundary is half a segment away, then one every 45°.
        var spin = PrizeWheelSpin.Plan(22.5f, 2, 1000f, 2f, 0f);
        var (_, ticks, _) = Ride(spin);
        int boundaries = (int)MathF.Floor((spin.startPosition + spin.totalSpin) / 45f) - (int)MathF.Floor(spin.startPosition / 45f);
        // One more at the first frame: the rounded start, half a segment in, is already 1.
        Assert.Equal(boundaries + 1, ticks);
        Assert.True(ticks >= 3, $"only {ticks} ticks over {spin.totalSpin}°");
    }

    [Fact]
    public void A_drag_step_turns_by_the_angle_between_the_pointer_positions()
    {
        Assert.Equal(90f, PrizeWheelSpin.DragAngle(new Vector2(100, 0), new Vector2(0, 50)), 3);
        Assert.Equal(-30f, PrizeWheelSpin.DragAngle(new Vector2(0, 10), new Vector2(MathF.Sin(MathF.PI / 6) * 10, MathF.Cos(MathF.PI / 6) * 10)), 3);
        Assert.Equal(0f, PrizeWheelSpin.DragAngle(Vector2.Zero, new Vector2(3, 4)));
    }
}
