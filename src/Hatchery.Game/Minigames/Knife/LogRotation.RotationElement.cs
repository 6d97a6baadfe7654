namespace Hatchery.Game.Minigames.Knife;

public sealed partial class LogRotation
{
    /// <summary>One step of the log's pattern: the motor speed and how long it is held.</summary>
    public sealed class RotationElement
    {
        /// <summary>Degrees per second; negative turns the other way.</summary>
        public float Speed;

        /// <summary>Seconds of real time the speed is held.</summary>
        public float Duration;
    }
}
