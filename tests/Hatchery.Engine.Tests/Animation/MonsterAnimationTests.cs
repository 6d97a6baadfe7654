/*
 * Plays MonsterAnimation on a headless monster and checks the pose it gives the Body child, its
 * sprite's opacity and the Completed event. The constructor sets up the rest pose and collects
 * completed state names in _completed. Sample runs frames and reads one value after each, and
 * Peaks turns such a series into a count of bounces.
 */
using System.Numerics;
using Hatchery.Engine.Animation;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Animation;

public sealed class MonsterAnimationTests
{
    private const float Tolerance = 0.01f;

    private readonly HeadlessHost _host = Hosts.Create();
    private readonly MonsterAnimation _animation;
    private readonly Transform _body;
    private readonly SpriteRenderer _sprite;
    private readonly List<string> _completed = [];

    public MonsterAnimationTests()
    {
        var monster = new GameObject(_host.Runtime, "Monster");
        var body = new GameObject("Body", monster);
        body.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        // An opacity other than 1 lets a test tell restoring the rest value from resetting to
        // opaque. The rest height of 0.5 does the same for position.
        _sprite = body.AddComponent<SpriteRenderer>(s => s.Color = Color.White.WithAlpha(0.8f));
        _body = body.Transform;
        _animation = monster.AddComponent<MonsterAnimation>();
        _animation.Completed.AddListener(_completed.Add);
    }

    [Fact]
    public void IdleBreathesAboutTheRestPoseAndLoops()
    {
        _animation.Play(MonsterAnimation.Idle);

        // Seconds times 60 frames times 2 covers two whole cycles, so the last sample falls back
        // on the rest pose.
        var heights = Sample(frames: (int)(MonsterAnimation.IdleSeconds * 60 * 2), () => _body.LocalScale.Y);

        Assert.InRange(heights.Max(), 1.03f, 1.05f);
        Assert.InRange(heights.Min(), 0.95f, 0.97f);
        Assert.Equal(1, _body.LocalScale.Y, Tolerance);          // two whole breaths: back at rest
        Assert.Equal(new Vector3(0, 0.5f, 0), _body.LocalPosition);
        Assert.Equal(0, _body.LocalRotation);
        Assert.Empty(_completed);
    }

    [Fact]
    public void WalkBouncesAndLeansForwardAndDoubleSpeedDoublesTheSteps()
    {
        _animation.Play(MonsterAnimation.Walk);
        var slow = Sample(frames: 120, () => _body.LocalPosition.Y);
        // Asking for the state already playing does not restart it, as the Dead test relies on, so
        // Idle in between makes the second Walk start afresh.
        _animation.Play(MonsterAnimation.Idle);
        _animation.Play(MonsterAnimation.Walk, loop: true, speed: 2f);
        var fast = Sample(frames: 120, () => _body.LocalPosition.Y);

        Assert.InRange(slow.Max(), 0.6f, 0.65f);
        Assert.True(slow.Min() >= 0.5f - Tolerance);
        // Both series span 120 frames, so doubled speed must show as twice as many peaks.
        Assert.Equal(2 * Peaks(slow), Peaks(fast));
        Assert.InRange(_body.LocalRotation, -12f, -4f);
    }

    [Fact]
    public void DeadPlayedOnceTipsOverFadesOutHoldsAndCompletesOnce()
    {
        _animation.Play(MonsterAnimation.Dead, loop: false);
        _host.Step(30);
        Assert.InRange(_body.LocalRotation, 45f, 90f);

        for (var i = 0; i < 60; i++)
        {
            // If a repeated call restarted the state, it would never get past its first frame: the
            // body would not reach 90 degrees and Completed would not fire.
            _animation.Play(MonsterAnimation.Dead, loop: false);   // asked for every frame, as the games do
            _host.Step();
        }

        Assert.Equal(90, _body.LocalRotation, Tolerance);
        Assert.Equal(0, _sprite.Color.A, Tolerance);
        Assert.True(_animation.IsComplete);
        Assert.Equal([MonsterAnimation.Dead], _completed);
    }

    [Fact]
    public void IdlePlayedOnceEndsAtRestAndAnotherStateRestoresTheOpacity()
    {
        _animation.Play(MonsterAnimation.Dead, loop: false);
        // After 90 frames the sprite has faded to 0, so the 0.8 checked below must have been
        // restored by the change of state.
        _host.Step(90);
        _animation.Play(MonsterAnimation.Idle, loop: false);

        // The extra frame makes up for the cast dropping a fraction and for rounding in the summed
        // time.
        _host.Step((int)(MonsterAnimation.IdleSeconds * 60) + 1);

        Assert.Equal([MonsterAnimation.Dead, MonsterAnimation.Idle], _completed);
        Assert.Equal(0.8f, _sprite.Color.A, Tolerance);
        Assert.Equal(1, _body.LocalScale.Y, Tolerance);
        Assert.Equal(0, _body.LocalRotation, Tolerance);
    }

    [Fact]
    public void AnimationRunsOnGameTimeAndRefusesUnknownStates()
    {
        _animation.Play(MonsterAnimation.Walk);
        // With the scale at 0 the frames still run but game time stands still.
        _host.Runtime.Time.TimeScale = 0;
        _host.Step(30);
        Assert.Equal(0, _animation.StateTime);

        Assert.Throws<ArgumentException>(() => _animation.Play("Jump"));
        Assert.Throws<ArgumentOutOfRangeException>(() => _animation.Play(MonsterAnimation.Idle, speed: -1));
        // The refused calls must leave the running state as it was.
        Assert.Equal(MonsterAnimation.Walk, _animation.State);
    }

    /// <summary>
    /// The rise must be strict but the fall need not be, so a flat top counts once: 1, 2, 2, 1 has
    /// one peak. The first and last values have just one neighbour and are not counted.
    /// </summary>
    private static int Peaks(List<float> values)
    {
        var peaks = 0;
        for (var i = 1; i < values.Count - 1; i++)
        {
            if (values[i] > values[i - 1] && values[i] >= values[i + 1])
            {
                peaks++;
            }
        }

        return peaks;
    }

    private List<float> Sample(int frames, Func<float> read)
    {
        var values = new List<float>(frames);
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            values.Add(read());
        }

        return values;
    }
}
