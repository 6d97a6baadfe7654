/*
 * Pins the gift-card chance and the daily budget by fixing the server's draw and asking with
 * freshly signed-up, verified players.
 */
using Hatchery.Data;
using Hatchery.Server.Tests.Support;

namespace Hatchery.Server.Tests;

/// <summary>The gift-card permission's numbers from the shipped rules: the chance's edge and a minigame's daily budget across players.</summary>
public sealed class GiftCardPermissionTests
{
    /// <summary>
    /// The comparison is strict: minigame 10 wins on a draw of 9 but not on 10, and minigame 3 on 4
    /// but not on 5.
    /// </summary>
    [Theory]
    [InlineData(10, 9, 1)]
    [InlineData(10, 10, 0)]
    [InlineData(3, 4, 1)]
    [InlineData(3, 5, 0)]
    [InlineData(9, 5, 0)]
    public async Task A_draw_below_the_chance_wins_and_a_draw_equal_to_it_does_not(int minigame, int draw, int allowed)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpVerifiedAsync();
        server.Draw.Next = draw;

        Assert.Equal(allowed, await GiftCardAsync(server, player, minigame));
    }

    /// <summary>
    /// A draw of 0 keeps chance out of it, so only the budget can refuse.
    /// </summary>
    [Fact]
    public async Task The_tenth_player_of_a_day_takes_the_last_of_minigame_10s_budget_and_the_eleventh_gets_none()
    {
        await using var server = await TestServer.StartAsync();
        server.Draw.Next = 0;
        var answers = new List<int>();
        for (var player = 0; player < 11; player++)
        {
            // A new player each round, since a second ask by the same one would be refused anyway.
            answers.Add(await GiftCardAsync(server, await server.SignUpVerifiedAsync(), 10));
        }

        Assert.Equal([1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0], answers);
    }

    private static async Task<int> GiftCardAsync(TestServer server, Player player, int minigame)
    {
        var answer = await server.ReadRecordAsync<AlgorithmWinDTO>(player, $"?typeRest=13&idMinigame='{minigame}'");
        return Assert.Single(answer.algorithmWinDTO).isCanWinGiftCard;
    }
}
