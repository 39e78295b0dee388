using System.Numerics;
using Torvalume.Desktop.Window;

namespace Torvalume.Desktop.Tests.Window;

/// <summary>The window dragged about quickly reads as a shake; carried calmly, it does not.</summary>
public sealed class WindowShakeTests
{
    private const float Dt = 1f / 60f;

    private static List<Vector3> Feed(Func<float, Vector2> position, float seconds, int deliverEvery = 1)
    {
        var shake = new WindowShake();
        var readings = new List<Vector3>();
        var delivered = position(0);
        var frames = (int)(seconds / Dt);
        for (var i = 0; i <= frames; i++)
        {
            // Window managers often report a move only every few frames, in a jump.
            if (i % deliverEvery == 0) delivered = position(i * Dt);
            readings.Add(shake.Sample(delivered, Dt));
        }
        return readings;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Carrying_the_window_across_the_desk_is_no_shake(int deliverEvery)
    {
        // Starts from rest, glides 400 px in a second, stops.
        var readings = Feed(t => new Vector2(MathF.Min(t, 1f) * 400f, MathF.Min(t, 1f) * 150f), 1.5f, deliverEvery);
        Assert.All(readings, r => Assert.Equal(Vector3.Zero, r));
    }

    [Fact]
    public void A_quick_back_and_forth_is_a_shake_of_a_few_g_that_swings_both_ways()
    {
        const float amplitude = 120f;
        const float hz = 5f;
        var readings = Feed(t => new Vector2(amplitude * MathF.Sin(2 * MathF.PI * hz * t), 0), 1f);
        var strong = readings.Where(r => r.Length() > 2f).ToList();
        Assert.NotEmpty(strong);
        Assert.Contains(strong, r => r.X > 0);
        Assert.Contains(strong, r => r.X < 0);
        Assert.All(readings, r => Assert.Equal(0f, r.Z));
    }

    [Fact]
    public void One_jump_of_the_window_or_a_single_push_is_no_shake()
    {
        // A snap or a move to another monitor: 40 px (or 600 px) at once, then still; and one sharp push that stops.
        foreach (var jump in new[] { 40f, 600f })
            Assert.All(Feed(t => new Vector2(t < 0.5f ? 0 : jump, 0), 1f), r => Assert.Equal(Vector3.Zero, r));
        Assert.All(Feed(t => new Vector2(0, t < 0.5f ? 0 : -MathF.Min(t - 0.5f, 0.1f) * 4000f), 1f), r => Assert.Equal(Vector3.Zero, r));
    }

    [Fact]
    public void In_a_shake_the_window_moving_up_pushes_the_phone_up()
    {
        // Two quick turns sideways make it a shake; then a sharp jerk upwards on the window (its y runs
        // down, the phone's up) reads as +y.
        var readings = Feed(t => t < 0.3f
            ? new Vector2(120f * MathF.Sin(2 * MathF.PI * 5f * t), 0)
            : new Vector2(0, -(t - 0.3f) * 4000f), 0.6f);
        var jerk = readings.Skip((int)(0.3f / Dt)).First(r => MathF.Abs(r.Y) > MathF.Abs(r.X));
        Assert.True(jerk.Y > 0, $"expected +y, got {jerk}");
    }
}
