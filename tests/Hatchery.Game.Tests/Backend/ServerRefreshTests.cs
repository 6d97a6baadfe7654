/*
 * Covers what DataBaseStore does on creation: it reads the server's date and five draw tables, and
 * a table that arrives with entries replaces the matching list in the shared RewardTables. Tests
 * set the handler's answers first, then add the store and call Settle, since the reads go out at
 * once and their answers need the main loop. The remaining tests pin the single-instance rule, the
 * persistent scene and the contents of the default tables.
 */
using Hatchery.Game.Backend;

namespace Hatchery.Game.Tests.Backend;

/// <summary>The server refresh at creation, the draw-table replacement rules and the single-instance lifetime.</summary>
[Collection(StoreCollection.Name)]
public sealed class ServerRefreshTests : IDisposable
{
    private const string Endpoint = FakeBackend.GameApi;

    /// <summary>
    /// Kept in ordinal order because the tests sort the recorded URLs that way before comparing.
    /// Any further read added to the refresh has to be listed here in its sorted place.
    /// </summary>
    private static readonly string[] RefreshUrls =
    [
        Endpoint + "?typeRest=1",
        Endpoint + "?typeRest=12&idAlgorithm='1'",
        Endpoint + "?typeRest=12&idAlgorithm='2'",
        Endpoint + "?typeRest=12&idAlgorithm='3'",
        Endpoint + "?typeRest=12&idAlgorithm='4'",
        Endpoint + "?typeRest=12&idAlgorithm='5'",
    ];

    private readonly StoreHarness _harness = new();

    [Fact]
    public void Creating_the_client_sends_exactly_the_date_read_and_the_five_draw_table_reads()
    {
        _harness.AddStore();
        _harness.Settle();

        // Sorting leaves the sending order open; a missing, extra or repeated read still fails.
        var urls = _harness.Handler.Requests.Select(request => request.Url).Order(StringComparer.Ordinal);
        Assert.Equal(RefreshUrls, urls);
        Assert.All(_harness.Handler.Requests, request => Assert.Equal(("GET", FakeBackend.Bearer), (request.Method, request.Authorization)));
    }

    [Fact]
    public void A_draw_table_answer_replaces_its_table_with_the_typeRewards_values_and_the_date_is_kept()
    {
        // Two of the five tables get entries. The other three fall through to the default answer
        // {}, which holds no table.
        _harness.Handler.Respond = request => request.Query switch
        {
            "?typeRest=1" => CannedAnswer.Ok("""{"date":"2026/12/23 08:00:00"}"""),
            "?typeRest=12&idAlgorithm='2'" => CannedAnswer.Ok("""{"algorithmDTO":[{"typeRewards":7,"status":1,"typeAlgorithm":2}]}"""),
            "?typeRest=12&idAlgorithm='1'" => CannedAnswer.Ok("""{"algorithmDTO":[{"typeRewards":1},{"typeRewards":10},{"typeRewards":2}]}"""),
            _ => FakeBackend.Answer(request),
        };
        // A fresh set serves as the baseline for the three tables that must stay as they were.
        var defaults = new RewardTables();

        var store = _harness.AddStore();
        _harness.Settle();

        // Table 2 feeds the coin amounts. Its single entry replaces the whole list, and just
        // typeRewards is taken: neither status 1 nor typeAlgorithm 2 shows up.
        Assert.Equal([7], _harness.Tables.amountRewardsCoins);
        // Table 1 holds kinds of reward, so its numbers turn into enum values in the order sent:
        // 1, 10, 2 become CoinsVM, GiftCard, Gems.
        Assert.Equal([Data.TypeRewards.CoinsVM, Data.TypeRewards.GiftCard, Data.TypeRewards.Gems], _harness.Tables.valuesRewardsEggs);
        Assert.Equal(defaults.amountRewardsGems, _harness.Tables.amountRewardsGems);
        Assert.Equal(defaults.amountRewardsEnergy, _harness.Tables.amountRewardsEnergy);
        Assert.Equal(defaults.amountRewardsGiftCard, _harness.Tables.amountRewardsGiftCard);
        Assert.Equal("2026/12/23 08:00:00", store.serverConfigValue!.date);
    }

    [Theory]
    [InlineData("""{"algorithmDTO":[]}""")]
    [InlineData("""{}""")]
    [InlineData("""{"algorithmDTO":null}""")]
    public void An_empty_or_absent_draw_table_changes_nothing(string answer)
    {
        // The prefix matches the five table reads but not the date read, whose query ends after
        // typeRest=1.
        _harness.Handler.Respond = request => request.Query.StartsWith("?typeRest=12", StringComparison.Ordinal)
            ? CannedAnswer.Ok(answer)
            : FakeBackend.Answer(request);
        // Taken before the store exists, so the checks below can tell whether the lists are still
        // the same objects.
        var coins = _harness.Tables.amountRewardsCoins;
        var eggs = _harness.Tables.valuesRewardsEggs;

        _harness.AddStore();
        _harness.Settle();

        Assert.Same(coins, _harness.Tables.amountRewardsCoins);
        Assert.Same(eggs, _harness.Tables.valuesRewardsEggs);
        // Same would also pass for a list emptied in place; the count of 16 (6 + 4 + 5 + 1 default
        // entries) rules that out.
        Assert.Equal(16, coins.Count);
    }

    [Fact]
    public void A_second_copy_destroys_its_own_object_but_its_refresh_still_reaches_the_game_cores_tables()
    {
        var first = _harness.CreateStore("first");
        // Set after the first store is in place, so the entries for table 3 can come just from the
        // second copy's refresh.
        _harness.Handler.Respond = request => request.Query == "?typeRest=12&idAlgorithm='3'"
            ? CannedAnswer.Ok("""{"algorithmDTO":[{"typeRewards":40},{"typeRewards":60}]}""")
            : FakeBackend.Answer(request);

        var second = _harness.AddStore("second");
        // Gives the second copy a frame, after which its object must be gone.
        _harness.Host.Step();
        _harness.Settle();

        Assert.Same(first, DataBaseStore.dataBaseStore);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
        // Six URLs, not twelve: the list covers the second copy's refresh, which is sent in full
        // although the copy is destroyed.
        Assert.Equal(RefreshUrls, _harness.Handler.Requests.Select(request => request.Url).Order(StringComparer.Ordinal));
        // Both copies work on the same RewardTables, so the answer lands there even though its
        // requester is gone.
        Assert.Equal([40, 60], _harness.Tables.amountRewardsGems);
    }

    [Fact]
    public void The_instance_survives_scene_loads()
    {
        var store = _harness.CreateStore();

        Assert.Same(store, DataBaseStore.dataBaseStore);
        // Checks the cause instead of loading a scene: an object in the persistent scene is not
        // unloaded with the others.
        Assert.Same(_harness.Host.Runtime.Scenes.PersistentScene, store.GameObject.Scene);
    }

    [Fact]
    public void The_default_tables_hold_their_documented_contents()
    {
        var tables = new RewardTables();

        Assert.Equal(36, tables.valuesRewards.Length);
        // The runs add up to the length above: 10 + 7 + 4 + 4 + 4 + 7 = 36. They also fix the
        // order of the entries, not just how many there are of each kind.
        Assert.Equal(
            [(Data.TypeRewards.Energy, 10), (Data.TypeRewards.CoinsVM, 7), (Data.TypeRewards.Gems, 4), (Data.TypeRewards.Potion, 4), (Data.TypeRewards.Egg, 4), (Data.TypeRewards.Skill, 7)],
            Runs(tables.valuesRewards));
        Assert.Equal([(Data.TypeRewards.GiftCard, 35)], Runs(tables.valuesRewardsEggs));
        Assert.Equal([(Data.TypeRewards.Energy, 14), (Data.TypeRewards.CoinsVM, 10), (Data.TypeRewards.Gems, 5), (Data.TypeRewards.Lose, 5)], Runs(tables.valuesRewardsEggsNotGiftCards));
        // Neighbours change too often here for runs to be shorter, so the kinds are compared one
        // by one as numbers.
        Assert.Equal(
            [10, 10, 11, 11, 12, 12, 10, 11, 11, 10, 10, 11, 12, 10, 11, 11, 12, 10, 11, 11, 10, 12, 12, 10, 12, 11, 12, 12, 10, 11, 10, 11, 12, 10],
            tables.valuesRewardsEggsOnlyGiftCards.Select(kind => (int)kind));
        Assert.Equal([(500, 6), (1000, 4), (10000, 5), (100000, 1)], Runs(tables.amountRewardsCoins));
        Assert.Equal([(5, 9), (50, 7), (100, 6), (1000, 3), (5000, 1)], Runs(tables.amountRewardsGems));
        Assert.Equal([(5, 9), (10, 6), (15, 6), (20, 5)], Runs(tables.amountRewardsEnergy));
        // The same amount returns in several runs, so the order matters: 1 and 5 alternate before
        // the closing 10s and 25.
        Assert.Equal(
            [(1, 20), (5, 2), (1, 3), (5, 1), (1, 2), (5, 2), (1, 3), (5, 2), (1, 1), (10, 2), (25, 1)],
            Runs(tables.amountRewardsGiftCard));
        Assert.Equal(39, tables.amountRewardsGiftCard.Count);
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>A table as runs of one value repeated, merging neighbours that repeat the same value.</summary>
    private static List<(T Value, int Count)> Runs<T>(IEnumerable<T> table)
    {
        var runs = new List<(T Value, int Count)>();
        foreach (var value in table)
        {
            // Compares with the last run alone, so equal values that are apart stay separate: 5,
            // 5, 1, 5 gives (5, 2), (1, 1), (5, 1). The count check comes first because an empty
            // list has no last element.
            if (runs.Count > 0 && EqualityComparer<T>.Default.Equals(runs[^1].Value, value))
            {
                // The tuple is a value, so the list entry is replaced as a whole instead of having
                // its count changed.
                runs[^1] = (value, runs[^1].Count + 1);
            }
            else
            {
                runs.Add((value, 1));
            }
        }

        return runs;
    }
}
