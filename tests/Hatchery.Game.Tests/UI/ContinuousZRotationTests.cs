/*
 * Checks endless turning about Z by stepping a headless host, at 60 frames a second, and reading
 * the accumulated local angle. Each test sets direction or time where it needs them and then calls
 * Rotate, which starts the turning as a tween on the transform.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tweening;
using Hatchery.Game.UI;

namespace Hatchery.Game.Tests.UI;

public sealed class ContinuousZRotationTests
{
    private const float AngleTolerance = 0.1f;

    private readonly HeadlessHost _host = new();
    private readonly ContinuousZRotation _rays;

    public ContinuousZRotationTests()
    {
        _rays = new GameObject(_host.Runtime, "Rays").AddComponent<ContinuousZRotation>();
    }

    [Fact]
    public void NegativeDirectionTurnsOneFullTurnClockwiseEveryTimeWithoutEnd()
    {
        _rays.direction = -1;
        _rays.time = 4f;
        _rays.Rotate();

        for (var turn = 1; turn <= 5; turn++)
        {
            // At 4 seconds a turn, 60 frames give 90 degrees and the next 180 complete the turn;
            // the angle is not wrapped, so turn 2 is checked at -450 and -720.
            _host.Step(60);                                  // a quarter of the turn
            Assert.Equal((-360 * (turn - 1)) - 90, _rays.Transform.LocalRotation, AngleTolerance);
            _host.Step(180);
            Assert.Equal(-360 * turn, _rays.Transform.LocalRotation, AngleTolerance);
        }

        Assert.True(_rays.Transform.IsTweening());
    }

    [Theory]
    [InlineData(0, 36)]
    [InlineData(3, 36)]
    public void ZeroOrPositiveDirectionTurnsCounterClockwiseAtTheDefaultTime(int direction, float degreesPerSecond)
    {
        _rays.direction = direction;
        _rays.Rotate();
        _rays.Rotate();                                      // a second call does not double the speed

        // Five seconds at 36 degrees a second give 180 degrees, which is half of a ten-second
        // turn.
        _host.Step(60 * 5);

        Assert.Equal(ContinuousZRotation.DefaultTime, _rays.time);
        Assert.Equal(degreesPerSecond * 5, _rays.Transform.LocalRotation, AngleTolerance);
    }

    [Fact]
    public void EnablingTheObjectCancelsItsTweensAndTheTurningWaitsForRotate()
    {
        _rays.Rotate();
        // This ten-second tween is still unfinished after 30 frames, so finding no tween later
        // proves that reactivation cancels others besides the rotation.
        _rays.Transform.ScaleTo(3f, 10f);
        _host.Step(30);

        _rays.GameObject.SetActive(false);
        _rays.GameObject.SetActive(true);
        var angle = _rays.Transform.LocalRotation;
        _host.Step(60);

        Assert.Equal(angle, _rays.Transform.LocalRotation);
        Assert.False(_rays.Transform.IsTweening());

        _rays.Rotate();
        _host.Step(60);
        Assert.Equal(angle + 36, _rays.Transform.LocalRotation, AngleTolerance);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-4f)]
    public void TimeMustBePositive(float time)
    {
        _rays.time = time;

        Assert.Throws<InvalidOperationException>(_rays.Rotate);
    }
}
