/*
 * Runs a game core against a recorded network that answers 401 to any game API request without a
 * token, and counts the typeRest=1 reads that do get an answer. Signed in before the start or
 * after it, the core must end with one such read, the draw table of the canned answer and a stored
 * server configuration. The responder has to be set before Start, because Start already settles
 * the first refresh.
 */
using System.Net;
using Hatchery.Game.Backend;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Core;

/// <summary>The server refresh (server date and draw tables) reaches the server with a player's token, at a first start as after a remembered sign-in.</summary>
[Collection(StoreCollection.Name)]
public sealed class SignInRefreshTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_refresh_is_answered_once_whether_the_player_signs_in_after_the_start_or_was_signed_in_before_it(bool signedInAtStart)
    {
        using var harness = new CoreHarness(signIn: signedInAtStart);
        var answeredDateReads = 0;
        harness.Handler.Respond = request =>
        {
            // Comes before the counter, so a refused read is not counted as answered.
            if (request.Url.StartsWith(FakeBackend.GameApi, StringComparison.Ordinal) && request.Authorization is null)
            {
                return CannedAnswer.Error(HttpStatusCode.Unauthorized, "Sign-in required.");
            }

            if (request.Query == "?typeRest=1")
            {
                Interlocked.Increment(ref answeredDateReads);
            }

            return request.Query == "?typeRest=12&idAlgorithm='2'"
                ? CannedAnswer.Ok("""{"algorithmDTO":[{"typeRewards":7,"status":1,"typeAlgorithm":2}]}""")
                : FakeBackend.Answer(request);
        };
        var auth = harness.Backend.Services.Auth;
        var core = harness.Start(core => core.auth = auth);
        // Signed out, the refresh was refused and the tables keep their defaults.
        Assert.Equal(signedInAtStart ? new List<int> { 7 } : new RewardTables().amountRewardsCoins, core.rewardTables.amountRewardsCoins);

        if (!signedInAtStart)
        {
            var signIn = auth.SignIn(FakeBackend.Email, FakeBackend.Password);
            harness.Settle();
            Assert.True(signIn.IsCompletedSuccessfully);
            // Start forgot its own requests, so these six come from the sign-in alone.
            var refresh = harness.Handler.GameApiRequests;
            Assert.Equal(6, refresh.Count);
            Assert.All(refresh, request => Assert.Equal(("GET", FakeBackend.Bearer), (request.Method, request.Authorization)));
        }

        // A repeated state change must not lead to a second answered read.
        core.HandleAuthStateChanged();
        harness.Settle();

        Assert.Equal(1, answeredDateReads);
        Assert.Equal([7], core.rewardTables.amountRewardsCoins);
        Assert.NotNull(harness.Store.serverConfigValue);
    }
}
