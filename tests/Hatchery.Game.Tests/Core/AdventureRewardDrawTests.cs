/*
 * Feeds one scripted position into the draw behind GetTypeRewardsAleatory and checks the reward
 * kind it gives. Some cases sit on both sides of a change of kind, such as 9 and 10 or 24 and 25,
 * so a moved boundary shows.
 */
using Hatchery.Data;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.UI.Utilities;

namespace Hatchery.Game.Tests.Core;

/// <summary>The reward kind drawn for a new adventure level.</summary>
[Collection(StoreCollection.Name)]
public sealed class AdventureRewardDrawTests
{
    [Theory]
    [InlineData(0, TypeRewards.Energy)]
    [InlineData(9, TypeRewards.Energy)]
    [InlineData(10, TypeRewards.CoinsVM)]
    [InlineData(17, TypeRewards.Gems)]
    [InlineData(21, TypeRewards.Energy)]
    [InlineData(24, TypeRewards.Energy)]
    [InlineData(25, TypeRewards.Egg)]
    [InlineData(29, TypeRewards.Skill)]
    [InlineData(35, TypeRewards.Skill)]
    public void Coins_gems_eggs_and_skills_are_kept_and_every_other_draw_is_energy(int position, TypeRewards expected)
    {
        // No player signs in, so the draw has to work without one.
        using var harness = new CoreHarness(new ScriptedDraws(position), signIn: false);
        var core = harness.AddCore();

        Assert.Equal(expected, core.GetTypeRewardsAleatory());
    }
}
