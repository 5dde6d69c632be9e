/*
 * Runs Mathf.SmoothDamp as a game loop would, feeding each result and the speed back in, and
 * checks every step as well as the end.
 */
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.Tests.Mathematics;

public class SmoothDampTests
{
    [Theory]
    [InlineData(0f, 100f, 0.3f)]
    [InlineData(500f, 50f, 0.3f)]
    [InlineData(10f, 10.5f, 0.05f)]
    public void It_closes_on_the_goal_every_step_and_never_overshoots(float from, float to, float smoothTime)
    {
        float value = from, speed = 0f;
        // 120 steps of 1/60 s make 2 s, several times the longest smoothTime used here.
        for (int i = 0; i < 120; i++)
        {
            float next = Mathf.SmoothDamp(value, to, ref speed, smoothTime, 1f / 60f);
            // The small allowance covers rounding near the goal, where steps become tiny.
            Assert.True(Math.Abs(to - next) <= Math.Abs(to - value) + 1e-4f, $"step {i}: {value} -> {next}");
            Assert.True(from < to ? next <= to : next >= to, $"step {i} overshot: {next}");
            value = next;
        }
        Assert.Equal(to, value, 1);
    }

    [Fact]
    public void No_time_passing_moves_nothing()
    {
        float speed = 3f;
        Assert.Equal(5f, Mathf.SmoothDamp(5f, 100f, ref speed, 0.3f, 0f));
        // The speed must survive as well, so that motion carries on after a frame of zero length.
        Assert.Equal(3f, speed);
    }
}
