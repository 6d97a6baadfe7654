namespace Hatchery.Game.Minigames.Knife;

public sealed partial class KnifeManager
{
    /// <summary>How wildly the log turns: each step draws its speeds from its own table and its durations from its own range.</summary>
    public enum Difficulty
    {
        Easy = 0,
        Medium = 1,
        Hard = 2,
        Impossible = 3,
    }

    // The motor speeds of each difficulty, degrees per second (negative turns the other way). A speed
    // listed more than once is drawn more often.
    private static readonly float[] EasySpeeds = [150f, 150f, 200f, 120f, 300f, -150f, -150f, 200f, 100f, 100f, 100f];

    private static readonly float[] MediumSpeeds = [250f, 200f, 200f, 180f, 90f, 150f, 300f, -180f, -180f, 200f, -200f, -200f, -200f];

    private static readonly float[] HardSpeeds =
        [300f, 250f, 250f, 80f, 90f, 40f, 100f, 170f, 350f, -350f, -90f, 50f, -250f, -300f, -50f, -40f, -85f, 300f];

    private static readonly float[] ImpossibleSpeeds =
    [
        500f, 350f, 50f, 40f, 20f, 10f, -50f, -154f, -500f, -30f, -90f, 555f, -66f, -350f, -350f, -40f, -40f, -85f, 50f, 50f,
        300f, 300f, 500f, -25f, 10f, 8f, 23f, 29f, -29f, -23f, -500f, -124f, 124f, -124f,
    ];

    // The whole seconds a step of each difficulty lasts, both ends included.
    public const int EASY_MIN_SECONDS = 1;
    public const int EASY_MAX_SECONDS = 2;
    public const int MEDIUM_MIN_SECONDS = 1;
    public const int MEDIUM_MAX_SECONDS = 3;
    public const int HARD_MIN_SECONDS = 1;
    public const int HARD_MAX_SECONDS = 4;
    public const int IMPOSSIBLE_MIN_SECONDS = 2;
    public const int IMPOSSIBLE_MAX_SECONDS = 5;

    /// <summary>The speed table and the range of whole seconds of <paramref name="level"/>.</summary>
    private (float[] Speeds, int MinSeconds, int MaxSeconds) StepsOf(Difficulty level) => level switch
    {
        Difficulty.Medium => (levelMedium, MEDIUM_MIN_SECONDS, MEDIUM_MAX_SECONDS),
        Difficulty.Hard => (levelHard, HARD_MIN_SECONDS, HARD_MAX_SECONDS),
        Difficulty.Impossible => (levelImposible, IMPOSSIBLE_MIN_SECONDS, IMPOSSIBLE_MAX_SECONDS),
        _ => (levelEasy, EASY_MIN_SECONDS, EASY_MAX_SECONDS),
    };
}
