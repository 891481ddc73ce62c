using System.Numerics;
using GarageDrive.Platform.Physics;
using Xunit;

namespace GarageDrive.Platform.Tests.Physics;

/// <summary>A body held still and let go must move, whatever step it is let go in.</summary>
public class WakeTests
{
    /// <summary>
    /// Held frozen in mid-air, a body comes to rest in the engine's eyes; after a second of rest the engine puts it to
    /// sleep. Let go on any step round that second (the step the engine decides, the one it acts in, and the ones
    /// before and after), it must fall: a release that the engine swallowed left it hanging asleep.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(48)]
    [InlineData(49)]
    [InlineData(50)]
    [InlineData(51)]
    [InlineData(52)]
    [InlineData(53)]
    [InlineData(120)]
    public void A_frozen_body_let_go_after_any_number_of_steps_falls(int heldSteps)
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball("Ball", new Vector3(0, 10, 0));
        ball.Frozen = true;
        for (int i = 0; i < heldSteps; i++) f.Rt.Frame(0.02f);
        Assert.Equal(10f, ball.Transform.Position.Y, 3);
        ball.Frozen = false;
        f.Run(0.5f);
        Assert.False(ball.IsSleeping, $"held {heldSteps} steps: asleep at {ball.Transform.Position}");
        Assert.True(ball.Transform.Position.Y < 9f, $"held {heldSteps} steps: still at {ball.Transform.Position}");
    }

    [Theory]
    [InlineData(49)]
    [InlineData(50)]
    [InlineData(51)]
    [InlineData(52)]
    public void A_body_woken_round_the_step_it_is_put_to_sleep_stays_awake(int restSteps)
    {
        var f = new PhysicsFixture();
        // Weightless and still, it rests in the air; a wake and a shove must carry it off.
        var ball = f.Ball("Ball", new Vector3(0, 10, 0), gravity: false);
        for (int i = 0; i < restSteps; i++) f.Rt.Frame(0.02f);
        ball.WakeUp();
        ball.UseGravity = true;
        f.Run(0.5f);
        Assert.True(ball.Transform.Position.Y < 9f, $"rested {restSteps} steps: still at {ball.Transform.Position}");
    }
}
