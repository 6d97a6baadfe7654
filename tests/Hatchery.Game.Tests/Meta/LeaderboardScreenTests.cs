/*
 * Opens the leaderboards screen from home over canned server answers and checks what it shows. The
 * answers are keyed by query: typeRest=4 gives the kinds, 6 a kind's prize and closing date, 5 its
 * ranking, and the screen asks for the ranking only after a readable prize. The constructor
 * supplies all five kinds, a test replaces the answers it cares about through Board, and Open then
 * presses the button and steps until the lines stand. Changing an answer after Open affects only
 * later requests.
 */
using Hatchery.Data;
using Hatchery.Engine.UI;
using Hatchery.Game.Earning.Leaderboards;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Tests.Meta;

/// <summary>The leaderboards screen opened from home: the kinds, the ranking with each rank's prize, switching kinds and the countdown.</summary>
[Collection(StoreCollection.Name)]
public sealed class LeaderboardScreenTests : IDisposable
{
    private const string LeaderboardsButton = "Hud/SideColumn/Leaderboards/Button";
    /// <summary>
    /// The moment the countdowns are measured from. WeekEnd lies four and a half days after it.
    /// </summary>
    private const string ServerNow = "2024/05/08 12:00:00";
    private const string WeekEnd = "2024/05/13 00:00:00";

    /// <summary>
    /// The last kind's idScore, 44, differs from its position, 4, and its option is expected to
    /// have no picture.
    /// </summary>
    private const string Kinds =
        """{"typeScore":[{"id":0,"idScore":0,"name":"Total Coins","status":1},{"id":1,"idScore":1,"name":"Total Gems","status":1},{"id":2,"idScore":2,"name":"PvP Wins","status":1},{"id":3,"idScore":3,"name":"Flappy Monsters","status":1},{"id":4,"idScore":44,"name":"Knife Monsters","status":1}]}""";

    private readonly MetaHarness _meta = new();

    public LeaderboardScreenTests()
    {
        _meta.Reads["?typeRest=4"] = Kinds;
        // Gives each kind one line with a distinct name, such as Other3 for kind 3, so a test can
        // tell whose ranking is on screen.
        for (var kind = 0; kind <= 4; kind++)
        {
            Board(kind, TypeRewards.Gems, 1000, WeekEnd, ("Other" + kind, 100.0 * (kind + 1), 2, "other"));
        }

        _meta.Game.Core.Store.serverConfigValue = new ServerConfigValue { date = ServerNow };
    }

    public void Dispose() => _meta.Dispose();

    /// <summary>
    /// First takes all, second a half, third a quarter, ranks 4 to 10 a tenth, 11 to 20 a twentieth
    /// and later ranks a fiftieth. Fractions are dropped: of 7, second gets 3 rather than 3.5, and
    /// fourth gets 0 rather than 0.7. Ranks past 50 still get the share of rank 50.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, 1000)]
    [InlineData(1000, 2, 500)]
    [InlineData(1000, 3, 250)]
    [InlineData(1000, 4, 100)]
    [InlineData(1000, 10, 100)]
    [InlineData(1000, 11, 50)]
    [InlineData(1000, 20, 50)]
    [InlineData(1000, 21, 20)]
    [InlineData(1000, 50, 20)]
    [InlineData(1000, 60, 20)]
    [InlineData(7, 1, 7)]
    [InlineData(7, 2, 3)]
    [InlineData(7, 3, 1)]
    [InlineData(7, 4, 0)]
    [InlineData(7, 50, 0)]
    [InlineData(7, 60, 0)]
    public void Each_rank_wins_its_share_of_the_prize(int amount, int rank, double prize) =>
        Assert.Equal(prize, ScorePrizes.PrizeForRank(amount, rank));

    [Fact]
    public void The_screen_lists_the_kinds_and_shows_the_first_kinds_ranking_with_names_avatars_scores_prizes_and_decorations()
    {
        // Replaces the constructor's answer for kind 0. Ann carries the signed-in player's id, so
        // hers is the line to be marked as own.
        Board(0, TypeRewards.Gems, 1000, WeekEnd,
            ("Ada", 98765, 3, "ada"), ("Bo", 5000, 4, "bo"), ("Ann", 1200, 4, CoreHarness.Id), ("Cy", 10, 7, "cy"), ("Di", 5, 1, "di"));
        var screen = Open();

        Assert.Equal(["Total Coins", "Total Gems", "PvP Wins", "Flappy Monsters", "Knife Monsters"], screen.dropdown!.Options.Select(o => o.Text));
        Assert.Same(screen.spriteItemScore[3], screen.dropdown.Options[3].Image);
        Assert.Null(screen.dropdown.Options[4].Image);
        // Single also proves that opening the screen asks for the first kind alone, and once.
        Assert.Equal("?typeRest=6&typeScore=0", Assert.Single(_meta.ReadsSent("?typeRest=6")).Query);
        Assert.Equal("?typeRest=5&typeScore=0", Assert.Single(_meta.ReadsSent("?typeRest=5")).Query);

        var lines = screen.Lines;
        Assert.Equal(["Ada", "Bo", "Ann", "Cy", "Di"], lines.Select(l => l.txtNombre!.Value));
        // Thousands are cut to one decimal, not rounded: 98765 gives 98.7K, where rounding would
        // give 98.8K. Smaller numbers stay as they are.
        Assert.Equal(["98.7K", "5.0K", "1.2K", "10", "5"], lines.Select(l => l.txtScore!.Value));
        Assert.Equal(["1.0K", "500", "250", "100", "100"], lines.Select(l => l.txtAmount!.Value));
        Assert.Equal(["1", "2", "3", "4", "5"], lines.Select(l => l.txtPosition!.Value));
        Assert.Equal(["Excelent!", "Very Good!", "Good!", "", ""], lines.Select(l => l.txtLegend!.Value));
        Assert.Equal([true, true, true, false, false], lines.Select(l => l.txtBage!.GameObject.ActiveSelf));
        Assert.Equal([false, false, true, false, false], lines.Select(l => l.ownMarker!.ActiveSelf));
        var colours = LeaderboardPopupTemplate.RankColors;
        // The first three ranks have colours of their own; ranks 4 and 5 share the fourth.
        Assert.Equal([colours[0], colours[1], colours[2], colours[3], colours[3]], lines.Select(l => l.colorPostionParent!.Color));
        Assert.Equal(colours[0], lines[0].colorPostion!.Color);
        Assert.Same(SharedContent.Art.Avatar(3), lines[0].imageUser!.Sprite);
        Assert.All(lines, l => Assert.Same(l.typeRewards[1], l.typeReward!.Sprite));
        Assert.StartsWith("Prizes: 1st 1.0K  ·  2nd 500  ·  3rd 250  ·  4-10 100  ·  11-20 50  ·  21-50 20", screen.txtPrizeTable!.Value, StringComparison.Ordinal);
        Assert.False(screen.loadingSpinner!.ActiveSelf);
    }

    [Theory]
    [InlineData(57, new[] { "1", "2", "3", "57" }, new[] { false, false, false, true })]
    [InlineData(2, new[] { "1", "2", "3" }, new[] { false, true, false })]
    public void A_player_ranked_below_the_top_lines_gets_their_own_line_after_them_marked_as_theirs(int rank, string[] positions, bool[] own)
    {
        // Ranked second, the player's line is the second of the top lines; ranked 57th, it is not among them.
        var second = rank == 2 ? ("Ann", 5000.0, 4, CoreHarness.Id) : ("Bo", 5000.0, 5, "bo");
        Board(0, TypeRewards.Gems, 1000, WeekEnd, ("Ada", 98765, 3, "ada"), second, ("Cy", 4000, 7, "cy"));
        // Board has no parameters for the player's own rank, so its stored answer is read back,
        // extended and written again. The own item is sent in both cases, which shows that at rank
        // 2 it must not produce a second line.
        var board = RecordJson.FromJson<ScoreBoardDTO>(_meta.Reads["?typeRest=5&typeScore=0"]);
        board.userRank = rank;
        board.userScoreItem = new ScoreBoardItemDTO { typeScore = TypeScoreBoard.TotalCoinsVM, userName = "Ann", totalScore = 12, indexImage = 4, userId = CoreHarness.Id };
        _meta.Reads["?typeRest=5&typeScore=0"] = RecordJson.ToJson(board);

        var lines = Open().Lines;

        Assert.Equal(positions, lines.Select(l => l.txtPosition!.Value));
        Assert.Equal(own, lines.Select(l => l.ownMarker!.ActiveSelf));
        if (rank == 57)
        {
            // Rank 57 wins rank 50's prize, as every rank past 50 does.
            Assert.Equal(("Ann", "12", "20"), (lines[^1].txtNombre!.Value, lines[^1].txtScore!.Value, lines[^1].txtAmount!.Value));
        }
    }

    /// <summary>
    /// Two pictures serve these five kinds: gems and eggs use the second, the others the first.
    /// </summary>
    [Theory]
    [InlineData(TypeRewards.Energy, 0)]
    [InlineData(TypeRewards.CoinsVM, 0)]
    [InlineData(TypeRewards.Potion, 0)]
    [InlineData(TypeRewards.Gems, 1)]
    [InlineData(TypeRewards.Egg, 1)]
    public void A_prizes_picture_follows_its_kind(TypeRewards kind, int picture)
    {
        Board(0, kind, 1000, WeekEnd, ("Ada", 10, 0, "ada"));

        var line = Assert.Single(Open().Lines);
        Assert.Same(line.typeRewards[picture], line.typeReward!.Sprite);
    }

    [Fact]
    public void Choosing_another_kind_removes_the_lines_at_once_and_asks_for_the_kind_at_the_options_position()
    {
        var screen = Open();
        Assert.Single(screen.Lines);
        // Kept from before the switch, because the screen's list is emptied at once while
        // destruction of the object is checked after stepping.
        var shown = screen.Lines[0].GameObject;

        screen.dropdown!.Value = 3;
        // Checked before any frame is stepped: the old lines must go with the choice itself, not
        // when the new answer arrives.
        Assert.Empty(screen.Lines);
        Assert.True(screen.loadingSpinner!.ActiveSelf);
        _meta.Game.Step(2);

        Assert.True(shown.IsDestroyed);
        Assert.Equal("Other3", Assert.Single(screen.Lines).txtNombre!.Value);
        Assert.Contains(_meta.ReadsSent("?typeRest=6"), r => r.Query == "?typeRest=6&typeScore=3");
    }

    /// <summary>
    /// Both choices are made within one frame, so kind 2 is outdated before its prize is handled.
    /// As the ranking is requested only after the prize, dropping that answer means kind 2's
    /// ranking is never requested.
    /// </summary>
    [Fact]
    public void An_answer_for_a_kind_chosen_earlier_that_arrives_after_a_newer_choice_is_dropped()
    {
        var screen = Open();

        screen.dropdown!.Value = 2;
        screen.dropdown.Value = 3;
        _meta.Game.Step(3);

        Assert.Equal(["Other3"], screen.Lines.Select(l => l.txtNombre!.Value));
        Assert.DoesNotContain(_meta.ReadsSent("?typeRest=5"), r => r.Query == "?typeRest=5&typeScore=2");
    }

    /// <summary>
    /// Days and hours are shown without the minutes: 2 days 5 hours 30 minutes reads 2D 5H. The
    /// second case starts with 59 minutes 59 seconds and has lost part of a second by the time it
    /// is read. The third closed an hour before the server date, so no count starts.
    /// </summary>
    [Theory]
    [InlineData("2024/05/10 17:30:00", "2D 5H", true)]
    [InlineData("2024/05/08 12:59:59", "59M 58S", true)]
    [InlineData("2024/05/08 11:00:00", "Completed !", false)]
    public void The_countdown_runs_to_the_boards_close_from_the_server_date(string end, string shown, bool running)
    {
        Board(0, TypeRewards.Gems, 1000, end, ("Ada", 10, 0, "ada"));
        var screen = Open();
        _meta.Game.Step();

        Assert.Equal(shown, screen.txtCountDown!.Value);
        Assert.Equal(running, screen.startCount);
    }

    [Fact]
    public void The_countdown_counts_from_the_server_date_moved_on_by_the_time_passed_since_it_arrived()
    {
        // The date has to arrive before the clock is advanced, or the hour would not count as time
        // passed since its arrival.
        _meta.ReceiveServerDate(ServerNow);
        _meta.Game.Core.Backend.Time.Advance(TimeSpan.FromHours(1));
        Board(0, TypeRewards.Gems, 1000, "2024/05/10 18:30:00", ("Ada", 10, 0, "ada"));

        var screen = Open();

        // 2 days 5 hours 30 minutes are left an hour after the date arrived; the date alone would say 2D 6H.
        Assert.Equal("2D 5H", screen.txtCountDown!.Value);
    }

    [Fact]
    public void Before_a_prize_arrives_the_countdown_reads_zero()
    {
        // An unreadable prize leaves the screen without a closing date, so the countdown keeps its
        // zero text and the ranking is not requested.
        _meta.Reads["?typeRest=6&typeScore=0"] = "not a prize";
        _meta.Game.Press(LeaderboardsButton);
        _meta.Game.Step(2);

        var screen = Screen();
        Assert.Equal("00 00:00:00", screen.txtCountDown!.Value);
        Assert.Empty(_meta.ReadsSent("?typeRest=5"));
    }

    /// <summary>
    /// Bad values spoil only their own part of the screen: the line still appears, the countdown
    /// does not start, and each bad value is named in the log.
    /// </summary>
    [Fact]
    public void An_unreadable_close_and_an_unknown_avatar_show_a_dash_and_the_default_avatar_with_log_lines()
    {
        Board(0, TypeRewards.Gems, 1000, "next week", ("Ada", 10, 99, "ada"));
        var screen = Open();

        Assert.Equal(Countdown.Unknown, screen.txtCountDown!.Value);
        Assert.False(screen.startCount);
        var line = Assert.Single(screen.Lines);
        Assert.Same(line.defaultAvatar, line.imageUser!.Sprite);
        var logs = _meta.Game.Core.Backend.Logs.Messages;
        Assert.Contains(logs, l => l.Contains("next week", StringComparison.Ordinal));
        Assert.Contains(logs, l => l.Contains("99", StringComparison.Ordinal));
    }

    /// <summary>
    /// An answer with no items is still a complete answer, so the spinner must stop and the note
    /// take its place.
    /// </summary>
    [Fact]
    public void An_empty_ranking_hides_the_spinner_and_shows_the_empty_note()
    {
        _meta.Reads["?typeRest=5&typeScore=0"] = """{"scoreItems":[]}""";
        var screen = Open();

        Assert.Empty(screen.Lines);
        Assert.False(screen.loadingSpinner!.ActiveSelf);
        Assert.True(screen.emptyNote!.ActiveSelf);
    }

    /// <summary>
    /// Sets both answers for one kind, replacing earlier ones, and must be called before the screen
    /// requests them. Lines are ranked in the order given; scores are not sorted here.
    /// </summary>
    private void Board(int kind, TypeRewards prize, int amount, string end, params (string Name, double Score, int Avatar, string Id)[] lines)
    {
        _meta.Reads[$"?typeRest=6&typeScore={kind}"] = RecordJson.ToJson(new ScoreAmountRewardsDTO
        {
            scoreRewardsItems = [new ScoreAmountRewadsItemDTO { id = kind, typeScore = kind, typeRewards = prize, dateEnd = end, amountRewards = amount }],
        });
        _meta.Reads[$"?typeRest=5&typeScore={kind}"] = RecordJson.ToJson(new ScoreBoardDTO
        {
            scoreItems = [.. lines.Select(l => new ScoreBoardItemDTO { typeScore = (TypeScoreBoard)kind, userName = l.Name, totalScore = l.Score, indexImage = l.Avatar, userId = l.Id })],
        });
    }

    /// <summary>
    /// Two frames are enough for the prize and then the ranking to be answered, so the lines can be
    /// read on return. The name check confirms that the object found is the leaderboard popup.
    /// </summary>
    private RewardScoreManager Open()
    {
        _meta.Game.Press(LeaderboardsButton);
        _meta.Game.Step(2);
        var screen = Screen();
        Assert.Equal(LeaderboardPopupTemplate.Name, screen.GameObject.Name);
        return screen;
    }

    /// <summary>
    /// Finds the screen in the running scene, so the button must have been pressed first; before
    /// that there is nothing to find.
    /// </summary>
    private RewardScoreManager Screen() => _meta.Game.Runtime.FindFirstObjectByType<RewardScoreManager>()!;
}
