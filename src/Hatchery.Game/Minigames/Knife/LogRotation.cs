using System.Collections;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Routines;

namespace Hatchery.Game.Minigames.Knife;

/// <summary>
/// Turns the log through the level's rotation pattern (<see cref="KnifeManager.RotationPattern"/>) for as
/// long as the scene lives: on a physics step it sets the motor of the log's wheel joint to the step's
/// speed, holds it for the step's seconds of real time, then goes on to the next step, from the first again
/// after the last. The waits are in real time, so the pattern keeps stepping while the game is paused.
/// </summary>
public sealed partial class LogRotation : Component
{
    /// <summary>The most torque the motor may use.</summary>
    public const float MOTOR_TORQUE = 10000f;

    private readonly Dictionary<float, WaitForSecondsRealtime> _waits = [];
    private WheelJoint2D? wheelJoint;
    private JointMotor2D motor;
    private int _step;

    /// <summary>The motor setting last applied (speed and torque 0 before the first step).</summary>
    public JointMotor2D Motor => motor;

    /// <summary>The index of the pattern step playing.</summary>
    public int CurrentStep => _step;

    protected override void Awake()
    {
        wheelJoint = GetComponent<WheelJoint2D>()
            ?? throw new InvalidOperationException("The log needs a WheelJoint2D on its object: its motor turns the log.");
        motor = new JointMotor2D(0f, 0f);
        StartRoutine(PlayRotationPattern());
    }

    /// <summary>Steps through the pattern for the life of the scene.</summary>
    private IEnumerator PlayRotationPattern()
    {
        _step = 0;
        while (true)
        {
            yield return WaitForFixedStep.Instance;
            var pattern = KnifeManager.Instance?.RotationPattern;
            if (pattern is not { Length: > 0 })
            {
                continue;
            }

            _step %= pattern.Length;
            var element = pattern[_step];
            motor = new JointMotor2D(element.Speed, MOTOR_TORQUE);
            wheelJoint!.Motor = motor;
            wheelJoint.UseMotor = true;
            yield return Wait(element.Duration);
            _step = (_step + 1) % pattern.Length;
        }
    }

    /// <summary>A wait of <paramref name="seconds"/> real seconds, made once per length (the pattern's lengths are whole seconds).</summary>
    private WaitForSecondsRealtime Wait(float seconds)
    {
        if (!_waits.TryGetValue(seconds, out var wait))
        {
            wait = new WaitForSecondsRealtime(seconds);
            _waits[seconds] = wait;
        }

        return wait;
    }
}
