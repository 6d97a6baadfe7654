using Hatchery.Engine.Objects;

namespace Hatchery.Game.Accounts;

/// <summary>The information panel of the home screen: its link opens the terms of use in the system's browser.</summary>
public sealed class InfoManager : Component
{
    /// <summary>The terms-of-use link (wired in the scene).</summary>
    public void ShowTerms() => TermsOfUsePage.Open(Runtime);
}
