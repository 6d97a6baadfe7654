using Hatchery.Engine.Objects;
using Hatchery.Game.Earning.Ads;

namespace Hatchery.Game.Tests.Earning;

/// <summary>A screen that asked to double a prize: records the results it is told.</summary>
internal sealed class DoublingScreen : Component, DuplicateRewardsInterface
{
    public List<ShowResult> Results { get; } = [];

    public void OnResult(ShowResult result) => Results.Add(result);
}
