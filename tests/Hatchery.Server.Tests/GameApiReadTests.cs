/*
 * Sends the game's typeRest queries to the server and checks the records, their order and the
 * refusals. The tests share one server through the class fixture, and with it the clock, the store
 * and the rankings, so each test signs up its own players and checks what belongs to them. The
 * expected dates hold only while the shared clock stands still, so no test may advance it. Data
 * that a read should show is first written with WriteAsync, where typeRequest 2 files a payout, 3
 * reports a score and 4 saves the user record.
 */
using System.Net;
using System.Text.Json;
using Hatchery.Data;
using Hatchery.Server.Tests.Support;

namespace Hatchery.Server.Tests;

/// <summary>Every typeRest read, with its query as the game sends it, answering whole records.</summary>
public sealed class GameApiReadTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    [Fact]
    public async Task ServerDateIsTheLocalTimeInTheDocumentedForm()
    {
        var player = await Server.SignUpAsync();
        var (status, body) = await Server.ReadAsync(player, "?typeRest=1");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("""{"date":"2024/05/08 12:00:00"}""", body);
    }

    [Fact]
    public async Task MissionsAreADailySetOfDifferentKindsEndingAtLocalMidnight()
    {
        var player = await Server.SignUpAsync();
        var mission = await Server.ReadRecordAsync<Mission>(player, $"?typeRest=2&userId={player.UserId}&dateServer=2024/05/08 12:00:00");

        Assert.Equal("2024/05/08 12:00:00", mission.timeCountDown);
        // The set starts at the time of the read, noon, and ends at the following midnight, not 24
        // hours later.
        Assert.Equal("2024/05/09 00:00:00", mission.timeCountDownEnd);
        Assert.Equal(6, mission.missionItems.Count);
        // Six different kinds among six items means that no kind comes twice.
        Assert.Equal(6, mission.missionItems.Select(item => item.typeMission).Distinct().Count());
        Assert.All(mission.missionItems, item =>
        {
            Assert.True(item.missionAmount > 0);
            Assert.Equal((0, 0, 0), (item.missionProgress, item.isComplete, item.collected));
            Assert.NotEqual("", item.titleMision);
        });

        // The same player gets the same set again on the same day, even with an empty dateServer,
        // so the set does not hang on the date the game sends. Comparing the JSON texts compares
        // the whole records by content.
        var again = await Server.ReadRecordAsync<Mission>(player, $"?typeRest=2&userId={player.UserId}&dateServer=");
        Assert.Equal(RecordJson.ToJson(mission), RecordJson.ToJson(again));
        var other = await Server.SignUpAsync();
        // Another player has a set with an id of its own; leaving dateServer out altogether is
        // accepted too.
        Assert.NotEqual(mission.idMission, (await Server.ReadRecordAsync<Mission>(other, $"?typeRest=2&userId={other.UserId}")).idMission);
    }

    [Fact]
    public async Task TheShopOffersEggsCurrenciesGiftCardsAndAbilityBooksAsWholeRecords()
    {
        var player = await Server.SignUpAsync();
        var (_, body) = await Server.ReadAsync(player, "?typeRest=3");
        var shop = RecordJson.FromJson<Shop>(body);

        var kinds = shop.shopItems.Select(item => item.typeShop).ToHashSet();
        // The first set is the required part: the shop may offer further kinds, but none of these
        // may be missing.
        Assert.Superset(
            new HashSet<TypeShop> { TypeShop.EggsBeast, TypeShop.EggsSurprise, TypeShop.Energy, TypeShop.CoinsVM, TypeShop.Gems, TypeShop.Paypal, TypeShop.Amazon, TypeShop.HabiltyBeast, TypeShop.HabilityDragon },
            kinds);
        using var json = JsonDocument.Parse(body);
        // The expected property names come from the record's own fields, so a field added to
        // ShopItems must appear in the answer too. Each item has to carry all of them in the same
        // order, also those that its kind does not use.
        var keys = typeof(ShopItems).GetFields().Select(field => field.Name).ToList();
        Assert.All(json.RootElement.GetProperty("shopItems").EnumerateArray(), item =>
        {
            Assert.Equal(keys, item.EnumerateObject().Select(property => property.Name).ToList());
            // The kind travels as the number of the enum value, not as its name.
            Assert.Equal(JsonValueKind.Number, item.GetProperty("typeShop").ValueKind);
        });
    }

    [Fact]
    public async Task LeaderboardKindsArePositionedByTheirKindAndPrizesCloseAtTheNextMonday()
    {
        var player = await Server.SignUpAsync();
        var kinds = await Server.ReadRecordAsync<TypeScoreDTO>(player, "?typeRest=4");
        // The ids must be 0 to 6 in this order, so that the position in the list equals the kind.
        Assert.Equal(Enumerable.Range(0, 7), kinds.typeScore.Select(kind => kind.id));
        Assert.All(kinds.typeScore, kind => Assert.NotEqual("", kind.name));

        var prizes = await Server.ReadRecordAsync<ScoreAmountRewardsDTO>(player, "?typeRest=6&typeScore=3");
        var prize = Assert.Single(prizes.scoreRewardsItems);
        Assert.Equal((int)TypeScoreBoard.FlappyMonsters, prize.typeScore);
        // The test clock stands on Wednesday, 8 May 2024, so the next Monday begins on 13 May at
        // midnight.
        Assert.Equal("2024/05/13 00:00:00", prize.dateEnd);
        Assert.True(prize.amountRewards > 0);
    }

    [Fact]
    public async Task RankingsListTheBestScorePerPlayerHighestFirstWithSavedNamesAndAvatars()
    {
        var players = new List<Player>();
        for (var index = 0; index < 3; index++)
        {
            var player = await Server.SignUpVerifiedAsync();
            players.Add(player);
            // The saved records supply the names and avatars expected on the board: Knifer0 with
            // picture 1 up to Knifer2 with picture 3.
            var record = new Users { userId = player.UserId, userName = $"Knifer{index}", indexImage = index + 1 };
            await Server.WriteAsync(player, new RequestDTO { security = { typeRequest = 4 }, users = record });
        }

        // Each report must be accepted, also one below the player's best. The userName sent here
        // must not appear on the board, which shows the saved name.
        async Task Report(Player player, double score) => Assert.True((await Server.WriteAsync(player, new RequestDTO
        {
            security = { typeRequest = 3 },
            scoreBoardItemDTO = { typeScore = TypeScoreBoard.KnifeMonsters, userId = player.UserId, userName = "ignored", totalScore = score, typeRequest = 1 },
        })).result);

        // The best scores are 120 for the first player (after 40), 90 for the second (the later 10
        // changes nothing) and 65 for the third, which gives the order Knifer0, Knifer1, Knifer2.
        await Report(players[0], 40);
        await Report(players[1], 90);
        await Report(players[2], 65);
        await Report(players[0], 120);
        await Report(players[1], 10);

        // The query names the kind by its number; 4 is KnifeMonsters, as the check of the lines
        // below confirms. The board is shared by the whole class, so another test that reports
        // scores of this kind on the shared server would add lines and break the exact list.
        var board = await Server.ReadRecordAsync<ScoreBoardDTO>(players[0], "?typeRest=5&typeScore=4");
        Assert.Equal(
            [("Knifer0", 120.0, 1), ("Knifer1", 90.0, 2), ("Knifer2", 65.0, 3)],
            board.scoreItems.Select(line => (line.userName, line.totalScore, line.indexImage)));
        Assert.All(board.scoreItems, line => Assert.Equal(TypeScoreBoard.KnifeMonsters, line.typeScore));
        // Scores of one kind must not show up under another. This relies on no test reporting
        // scores of kind 2 to the shared server.
        Assert.Empty((await Server.ReadRecordAsync<ScoreBoardDTO>(players[0], "?typeRest=5&typeScore=2")).scoreItems);
    }

    [Fact]
    public async Task ARankingTellsTheAskingPlayerTheirRankAndLineAlsoBelowTheTopLines()
    {
        // Needs a server of its own, because the shorter ranking is a server option and would
        // change the boards of the shared server.
        await using var server = await TestServer.StartAsync(options => options.RankingLength = 2);
        var players = new List<Player>();
        for (var index = 0; index < 5; index++)
        {
            var player = await server.SignUpVerifiedAsync();
            players.Add(player);
            var record = new Users { userId = player.UserId, userName = $"Runner{index}", indexImage = index + 1 };
            await server.WriteAsync(player, new RequestDTO { security = { typeRequest = 4 }, users = record });
        }

        // Only four of the five players report. The fifth stays without a score for the last
        // check, and the two scores of 70 make a tie.
        foreach (var (player, score) in new[] { (players[0], 50.0), (players[1], 90.0), (players[2], 70.0), (players[3], 70.0) })
        {
            Assert.True((await server.WriteAsync(player, new RequestDTO
            {
                security = { typeRequest = 3 },
                scoreBoardItemDTO = { typeScore = TypeScoreBoard.RunMonsters, userId = player.UserId, totalScore = score, typeRequest = 1 },
            })).result);
        }

        async Task<ScoreBoardDTO> Board(Player player) => await server.ReadRecordAsync<ScoreBoardDTO>(player, "?typeRest=5&typeScore=6");

        // The top two lines, then each player's own rank: 70 reached later ranks after the earlier 70.
        var below = await Board(players[0]);
        Assert.Equal(["Runner1", "Runner2"], below.scoreItems.Select(line => line.userName));
        // In order the scores are 90, 70, 70 and 50, so Runner0 has rank 4. The rank counts all
        // players and not just the two lines sent, and the own line comes with the saved name and
        // avatar.
        Assert.Equal((4, "Runner0", 50.0, 1, players[0].UserId), (below.userRank, below.userScoreItem.userName, below.userScoreItem.totalScore, below.userScoreItem.indexImage, below.userScoreItem.userId));
        Assert.Equal((3, "Runner3"), ((await Board(players[3])).userRank, (await Board(players[3])).userScoreItem.userName));
        Assert.Equal(1, (await Board(players[1])).userRank);

        // A player without a score of the kind has no rank; the line stays empty.
        var none = await Board(players[4]);
        // Rank 0 stands for no rank, since real ranks start at 1.
        Assert.Equal((0, ""), (none.userRank, none.userScoreItem.userId));
        Assert.Equal(2, none.scoreItems.Count);
    }

    [Fact]
    public async Task ANameIsAvailableUnlessAnotherPlayersSavedRecordHasItIgnoringCase()
    {
        var holder = await Server.SignUpAsync();
        var asker = await Server.SignUpAsync();
        await Server.WriteAsync(holder, new RequestDTO { security = { typeRequest = 4 }, users = new Users { userId = holder.UserId, userName = "DragonQueen" } });

        // Refused although the spelling differs in case.
        Assert.False((await Server.ReadRecordAsync<ResultDTO>(asker, "?typeRest=7&userName=dragonqueen")).result);
        // The holder's own name does not count against them, so a player can save their record
        // again without changing the name.
        Assert.True((await Server.ReadRecordAsync<ResultDTO>(holder, "?typeRest=7&userName=DragonQueen")).result);
        // The %20 arrives as a space, which a name may contain. The record carries its own status
        // text beside the result.
        var free = await Server.ReadRecordAsync<ResultDTO>(asker, "?typeRest=7&userName=Dragon%20King");
        Assert.True(free.result);
        Assert.Equal("200", free.status);
    }

    [Fact]
    public async Task PayoutRequestsAreListedForTheirPlayerWithNameAndAvatar()
    {
        var player = await Server.SignUpVerifiedAsync();
        await Server.WriteAsync(player, new RequestDTO { security = { typeRequest = 4 }, users = new Users { userId = player.UserId, userName = "Payee", indexImage = 4 } });
        // The status 3 sent here must not be stored: the player's listing shows 0. The mail
        // address comes back in lower case.
        var filed = await Server.WriteAsync(player, new RequestDTO
        {
            security = { typeRequest = 2 },
            paymentUserDTO = { userId = player.UserId, emailPayment = "Pay@Example.com", typeGiftCard = "PayPal", amount = 5, status = 3 },
        });
        Assert.True(filed.result);
        // With an empty payment address the account's own address is used, as the listing below
        // shows.
        await Server.WriteAsync(player, new RequestDTO
        {
            security = { typeRequest = 2 },
            paymentUserDTO = { userId = player.UserId, emailPayment = "", typeGiftCard = "Google", amount = 1 },
        });

        // The single quotes around the id are part of this query's form. The mission read takes
        // the bare id instead, and each refuses the other's form.
        var payouts = await Server.ReadRecordAsync<PaymentsDTO>(player, $"?typeRest=8&userId='{player.UserId}'");
        // The request filed last comes first. Both were filed at the same instant of the standing
        // clock, so the time alone could not give this order.
        Assert.Equal(
            [("Google", 1, player.Email), ("PayPal", 5, "pay@example.com")],
            payouts.paymentsUsers.Select(p => (p.typeGiftCard, p.amount, p.emailPayment)));
        Assert.All(payouts.paymentsUsers, p =>
        {
            Assert.Equal(("Payee", 4, player.UserId, 0), (p.userName, p.indexImage, p.userId, p.status));
            Assert.Equal("2024/05/08 12:00:00", p.crtdOn);
        });
        var other = await Server.SignUpAsync();
        Assert.Empty((await Server.ReadRecordAsync<PaymentsDTO>(other, $"?typeRest=8&userId='{other.UserId}'")).paymentsUsers);
    }

    [Fact]
    public async Task ANewPlayerFindsAWelcomeMessageWithARewardThatCanBeCollectedOnce()
    {
        var player = await Server.SignUpAsync();
        var messages = await Server.ReadRecordAsync<MessageDTO>(player, $"?typeRest=9&userId='{player.UserId}'");
        var welcome = Assert.Single(messages.mesaggeByUser);
        Assert.Equal((1, TypeRewards.Gems, player.UserId), (welcome.isTypeRewards, welcome.typeRewards, welcome.userId));
        Assert.True(welcome.amount > 0);
        // A second read must not create another welcome message.
        Assert.Single((await Server.ReadRecordAsync<MessageDTO>(player, $"?typeRest=9&userId='{player.UserId}'")).mesaggeByUser);

        var query = $"?typeRest=10&userId='{player.UserId}'&messageId={welcome.messageId}";
        // The same query is sent twice. The first collects the reward; the second gets a record
        // with result false and status "400", and the message is gone from the list.
        var first = await Server.ReadRecordAsync<ResultDTO>(player, query);
        Assert.True(first.result);
        Assert.Equal("200", first.status);
        var second = await Server.ReadRecordAsync<ResultDTO>(player, query);
        Assert.False(second.result);
        Assert.Equal("400", second.status);
        Assert.Empty((await Server.ReadRecordAsync<MessageDTO>(player, $"?typeRest=9&userId='{player.UserId}'")).mesaggeByUser);
    }

    [Fact]
    public async Task AnotherPlayersMessageCannotBeCollected()
    {
        var owner = await Server.SignUpAsync();
        var other = await Server.SignUpAsync();
        var welcome = (await Server.ReadRecordAsync<MessageDTO>(owner, $"?typeRest=9&userId='{owner.UserId}'")).mesaggeByUser.Single();

        // The query carries the asking player's own id, so it passes the check on foreign ids.
        // Only the owner of the message itself can give the refusal.
        Assert.False((await Server.ReadRecordAsync<ResultDTO>(other, $"?typeRest=10&userId='{other.UserId}'&messageId={welcome.messageId}")).result);
        // The refused attempt must not use the message up: its owner still finds it.
        Assert.Single((await Server.ReadRecordAsync<MessageDTO>(owner, $"?typeRest=9&userId='{owner.UserId}'")).mesaggeByUser);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task EachSpinWheelHasEightSlicesWithDrawnPngPictures(int wheel)
    {
        var player = await Server.SignUpAsync();
        var slices = (await Server.ReadRecordAsync<SpinWheelDTO>(player, $"?typeRest=11&idSpinWheel='{wheel}'")).spinWheel;

        Assert.Equal(8, slices.Count);
        Assert.All(slices, slice =>
        {
            var png = Convert.FromBase64String(slice.image);
            // The first four bytes of every PNG file.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
            // In a PNG the width follows the 8-byte signature and the 4-byte length and 4-byte
            // name of the header chunk, so it starts at byte 16, with the highest byte first. The
            // pictures are 64 pixels wide.
            Assert.Equal(64, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
            Assert.NotEqual("", slice.label);
        });
        Assert.Contains(slices, slice => slice.amount > 0);
    }

    [Fact]
    public async Task TheGemWheelsGiftCardIsTheSliceTheGameStopsOnWhenAGiftCardIsAllowed()
    {
        var player = await Server.SignUpAsync();
        var slices = (await Server.ReadRecordAsync<SpinWheelDTO>(player, "?typeRest=11&idSpinWheel='3'")).spinWheel;

        // The game turns to 2108.952 degrees when a gift card is allowed and to 1808.952 instead of a gift-card
        // angle when not: with eight slices of 45 degrees these stop on slices 1 and 0.
        Assert.Equal(TypeRewards.GiftCard, slices[1].typeRewards);
        // The "or" parts belong to the pattern after "is", so the exception for slice 1 holds for
        // all three gift-card kinds: none may lie on another slice.
        Assert.DoesNotContain(slices, slice => slice != slices[1] && slice.typeRewards is TypeRewards.GiftCard or TypeRewards.GiftCardAmazon or TypeRewards.GiftCardGoogle);
        Assert.Equal(1, SliceUnder(2108.952, slices.Count));
        // An angle near the edge of the slice: it leaves 24.001 degrees, and slice 1 starts at
        // 22.5.
        Assert.Equal(1, SliceUnder(2135.999, slices.Count));
        Assert.Equal(0, SliceUnder(1808.952, slices.Count));
    }

    [Theory]
    [InlineData(3, 5, 20, 1)]
    [InlineData(9, 5, 20, 1)]
    [InlineData(10, 10, 10, 1)]
    public async Task EachMinigamesGiftCardOddsAreStatedToAnyPlayerAsTheShippedRulesSay(int minigame, int chance, int budget, int cap)
    {
        // The player has not verified their address: the odds are open to them all the same.
        var unverified = await Server.SignUpAsync();
        var odds = (await Server.ReadRecordAsync<GiftCardOddsDTO>(unverified, $"?typeRest=14&idMinigame='{minigame}'")).giftCardOdds;
        var only = Assert.Single(odds);
        Assert.Equal((minigame, chance, budget, cap), (only.idMinigame, only.chancePercent, only.dailyBudget, only.playerDailyCap));
        // A minigame without a gift-card rule gives an empty list and not an error.
        Assert.Empty((await Server.ReadRecordAsync<GiftCardOddsDTO>(unverified, "?typeRest=14&idMinigame='4'")).giftCardOdds);
    }

    [Theory]
    [InlineData(1, 35)]
    [InlineData(2, 16)]
    [InlineData(3, 26)]
    [InlineData(4, 26)]
    [InlineData(5, 39)]
    public async Task DrawTablesComeFromTheContent(int table, int entries)
    {
        var player = await Server.SignUpAsync();
        var answer = await Server.ReadRecordAsync<AlgorithmDTO>(player, $"?typeRest=12&idAlgorithm='{table}'");
        Assert.Equal(entries, answer.algorithmDTO.Count);
        Assert.All(answer.algorithmDTO, entry => Assert.Equal(table, entry.typeAlgorithm));
        // Only the entries of table 1 are checked as reward kinds. The other tables hold numbers
        // of another meaning, for which the test asks no more than that they are positive.
        if (table == 1)
        {
            Assert.All(answer.algorithmDTO, entry => Assert.True(Enum.IsDefined((TypeRewards)entry.typeRewards)));
        }
        else
        {
            Assert.All(answer.algorithmDTO, entry => Assert.True(entry.typeRewards > 0));
        }
    }

    [Fact]
    public async Task EveryReadNeedsALiveToken()
    {
        // Without a player the request carries no token.
        var (status, body) = await Server.ReadAsync(null, "?typeRest=1");
        Assert.Equal(HttpStatusCode.Unauthorized, status);
        Assert.StartsWith("{\"error\":", body, StringComparison.Ordinal);
        // A token of plausible form that the server did not issue must fare no better than none.
        var forged = new Player("x", "x", "x", new string('A', 43));
        Assert.Equal(HttpStatusCode.Unauthorized, (await Server.ReadAsync(forged, "?typeRest=3")).Status);
    }

    [Fact]
    public async Task ReadsAboutAnotherPlayerAreForbidden()
    {
        var player = await Server.SignUpAsync();
        var other = await Server.SignUpAsync();
        // Each query is well formed and wrong only in whose id it names, so the answer must be 403
        // and not the 400 of a malformed query.
        foreach (var query in new[]
        {
            $"?typeRest=2&userId={other.UserId}",
            $"?typeRest=8&userId='{other.UserId}'",
            $"?typeRest=9&userId='{other.UserId}'",
            $"?typeRest=10&userId='{other.UserId}'&messageId=1",
        })
        {
            var (status, body) = await Server.ReadAsync(player, query);
            Assert.Equal(HttpStatusCode.Forbidden, status);
            Assert.Equal("""{"error":"A player may read and write only their own data."}""", body);
        }

    }

    /// <summary>
    /// The rows cover missing, repeated and unknown values, wrong quoting, SQL text in a value, and
    /// numbers that a lenient parser would take: "%2B3" is "+3", 99999999999 exceeds 32 bits, and
    /// "９" is a digit outside ASCII. The %00 rows matter because .NET's number parsing tolerates
    /// trailing null characters, so "1" followed by one would otherwise pass as 1.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("?typeRest=0")]
    [InlineData("?typeRest=14")]
    [InlineData("?typeRest=abc")]
    [InlineData("?typeRest=1&typeRest=2")]
    [InlineData("?typeRest=%2B3")]
    [InlineData("?typeRest=2")]
    [InlineData("?typeRest=2&userId='{id}'")]
    [InlineData("?typeRest=8&userId={id}")]
    [InlineData("?typeRest=8&userId=''{id}''")]
    [InlineData("?typeRest=8&userId='x'' OR 1=1 --'")]
    [InlineData("?typeRest=9&userId='{id}' OR '1'='1'")]
    [InlineData("?typeRest=9&userId='{id}")]
    [InlineData("?typeRest=10&userId='{id}'&messageId=abc")]
    [InlineData("?typeRest=10&userId='{id}'&messageId=1 OR 1=1")]
    [InlineData("?typeRest=10&userId='{id}'")]
    [InlineData("?typeRest=5&typeScore=9")]
    [InlineData("?typeRest=6&typeScore=-1")]
    [InlineData("?typeRest=7&userName=")]
    [InlineData("?typeRest=11&idSpinWheel=1")]
    [InlineData("?typeRest=11&idSpinWheel='4'")]
    [InlineData("?typeRest=11&idSpinWheel='1; DROP TABLE message'")]
    [InlineData("?typeRest=12&idAlgorithm='0'")]
    [InlineData("?typeRest=12&idAlgorithm='99999999999'")]
    [InlineData("?typeRest=13&idMinigame=3")]
    [InlineData("?typeRest=14&idMinigame=9")]
    [InlineData("?typeRest=14&idMinigame='９'")]
    [InlineData("?typeRest=15")]
    [InlineData("?typeRest=13&idMinigame=' 3'")]
    [InlineData("?typeRest=1%00")]
    [InlineData("?typeRest=1%00%00")]
    [InlineData("?typeRest=1%20")]
    [InlineData("?typeRest=11&idSpinWheel='1%00'")]
    [InlineData("?typeRest=10&userId='{id}'&messageId=1%00")]
    [InlineData("?typeRest=5&typeScore=3%00")]
    [InlineData("?typeRest=12&idAlgorithm='1%00'")]
    [InlineData("?typeRest=13&idMinigame='3%00'")]
    [InlineData("?typeRest=7&userName=Dra%00gon")]
    public async Task AMalformedQueryIsRefusedWithAClearErrorAndChangesNothing(string query)
    {
        var player = await Server.SignUpAsync();
        // The state to compare with. The player's message list would change if a refused query had
        // collected the welcome message after all.
        var before = await Server.ReadAsync(player, $"?typeRest=9&userId='{player.UserId}'");

        // The player's own id is filled in, so a row fails for its form and not for asking about
        // somebody else.
        var (status, body) = await Server.ReadAsync(player, query.Replace("{id}", player.UserId, StringComparison.Ordinal));
        Assert.Equal(HttpStatusCode.BadRequest, status);
        using var error = JsonDocument.Parse(body);
        Assert.False(string.IsNullOrWhiteSpace(error.RootElement.GetProperty("error").GetString()));
        Assert.Equal(before, await Server.ReadAsync(player, $"?typeRest=9&userId='{player.UserId}'"));
    }

    /// <summary>The slice the game's wheel control stops on for a final angle (turned clockwise by the angle).</summary>
    private static int SliceUnder(double angle, int count)
    {
        // A whole-number division, exact for the 8 slices used here (45 degrees); a count that
        // does not divide 360 would lose the fraction.
        var pieceAngle = 360 / count;
        // In C# the remainder keeps the sign of its left side, so 360 is added and the remainder
        // taken again to land between 0 and 360. For 2108.952 the first remainder is -308.952 and
        // z becomes 51.048.
        var z = (((-angle) % 360) + 360) % 360;
        // Slice 0 is centred on 0 degrees, so half a slice is added before dividing: (51.048 +
        // 22.5) / 45 = 1.63, slice 1. For 1808.952, z is 351.048 and the result 8.3; the last
        // remainder turns that 8 into slice 0.
        return (int)((z + (pieceAngle / 2.0)) * count / 360) % count;
    }
}
