/*
 * Checks the rules that game content must pass before the server can use it. The first test loads
 * the shipped seed and reads sections of it with their typed readers; the second hands broken JSON
 * to the rule of one section and expects an InvalidDataException that names the problem. Both get
 * the rules from ContentSections and need no running server.
 */
using Hatchery.Server.Content;

namespace Hatchery.Server.Tests;

public sealed class ContentTests
{
    [Fact]
    public void TheShippedSeedHoldsEveryUsableSection()
    {
        var seed = ContentSeed.Load();
        // Compares in sequence, so the seed must have the same sections in the same order, none
        // missing and none extra.
        Assert.Equal(ContentSections.All.Select(section => section.Name), seed.Keys);
        var missions = ContentSections.Missions.Read(seed["missions"]);
        Assert.Equal(6, missions.SetSize);
        Assert.Equal(3, ContentSections.GiftCardRules.Read(seed["giftCardRules"]).Count);
    }

    /// <summary>
    /// Each row should break one rule. In the first, a set of 3 needs three kinds of mission, but
    /// both templates are of kind 0.
    /// </summary>
    [Theory]
    [InlineData("missions", """{"setSize":3,"templates":[{"typeMission":0,"title":"A","description":"","missionAmount":1,"rewardType":1,"rewardAmount":1},{"typeMission":0,"title":"B","description":"","missionAmount":1,"rewardType":1,"rewardAmount":1}]}""", "kinds")]
    [InlineData("missions", """{"setSize":1,"templates":[{"typeMission":0,"title":"A","description":"","missionAmount":1,"rewardType":1,"rewardAmount":1},{"typeMission":1,"title":"A","description":"","missionAmount":1,"rewardType":1,"rewardAmount":1}]}""", "used twice")]
    [InlineData("missions", """{"setSize":1,"templates":[],"extra":1}""", "not readable")]
    [InlineData("missions", """{"templates":[]}""", "not readable")]
    [InlineData("shop", """{"shopItems":[{"id":1,"typeShop":5,"amount":1},{"id":1,"typeShop":5,"amount":1}]}""", "used twice")]
    [InlineData("shop", """{"shopItems":[{"id":1,"typeShop":55,"amount":1}]}""", "unknown kind")]
    [InlineData("leaderboards", """[{"typeScore":3,"idScore":3,"name":"F","status":1,"prizeType":2,"prizeAmount":5}]""", "position 0")]
    [InlineData("drawTables", """[{"id":1,"values":[42]},{"id":2,"values":[1]},{"id":3,"values":[1]},{"id":4,"values":[1]},{"id":5,"values":[1]}]""", "not a reward kind")]
    [InlineData("drawTables", """[{"id":1,"values":[1]}]""", "table 2")]
    [InlineData("giftCardRules", """[{"minigameId":3,"dailyBudget":1,"playerDailyCap":1,"chancePercent":101}]""", "chance")]
    [InlineData("wheels", """[{"id":1,"slices":[]}]""", "wheel 1 must have")]
    public void ContentThatTheGameApiCannotUseIsRefusedWithItsProblem(string section, string json, string problem)
    {
        var rule = ContentSections.All.Single(s => s.Name == section);
        var error = Assert.Throws<InvalidDataException>(() => rule.Check(json));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        // The message must also name the section, so that a reader knows which part of the content
        // to correct.
        Assert.Contains($"\"{section}\"", error.Message, StringComparison.Ordinal);
    }
}
