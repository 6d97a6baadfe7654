namespace Hatchery.Game.Scenes.Flying;

/// <summary>
/// What a side-scrolling run's interface says, and whether its windows follow the runner: the flying game
/// and the runner share their windows and differ only in these.
/// </summary>
/// <param name="Title">The tap-to-start window's title.</param>
/// <param name="StartHint">How to start, and how to play once started.</param>
/// <param name="PlayHint">How to play once started.</param>
/// <param name="HelpText">The help popup's rules.</param>
/// <param name="PausedHint">The pause panel's line.</param>
/// <param name="EnergyOfferText">The energy offer's text, shown when a retry lacks energy.</param>
/// <param name="IsRunner">The windows follow the runner (and use its text names, leaderboard and scene).</param>
internal sealed record RunSceneWords(string Title, string StartHint, string PlayHint, string HelpText, string PausedHint, string EnergyOfferText, bool IsRunner)
{
    /// <summary>The flying game's words.</summary>
    public static RunSceneWords Flying { get; } = new(
        FlyingInterfaceBuilder.Title,
        FlyingInterfaceBuilder.StartHint,
        FlyingInterfaceBuilder.FlapHint,
        FlyingInterfaceBuilder.HelpText,
        FlyingInterfaceBuilder.PausedHint,
        FlyingInterfaceBuilder.EnergyOfferText,
        IsRunner: false);
}
