/*
 * Drives the account routes of a running server over HTTP and moves its test clock to just inside
 * or just past a limit, then checks the answered status. Each test starts its own TestServer, so
 * clock moves, counted failures and stored accounts do not carry over to another test. The lockout
 * tests build on FailSignInsAsync and SignInAsync. The two hash tests also look behind the HTTP
 * answers: one reads the account's row in the store, the other the hasher's private state by
 * reflection.
 */
using System.Net;
using Hatchery.Server.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Hatchery.Server.Tests;

/// <summary>The accounts' numbers at their edges: the sign-in lockout and failure window, the verification lifetime, the address lengths.</summary>
public sealed class AccountLimitTests
{
    /// <summary>
    /// The margin that keeps the checks off the exact limit: the tests look a second or two before
    /// it or after it, so none fixes what happens at the very instant.
    /// </summary>
    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);

    [Fact]
    public async Task The_lockout_after_five_failures_lasts_fifteen_minutes()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        await FailSignInsAsync(server, player, 5);

        // At 14:59 even the right password is refused. The next advance reaches 15:01, so the OK
        // there also shows that the attempt refused at 14:59 did not start the lock anew.
        server.Time.Advance(TimeSpan.FromMinutes(15) - Second);
        Assert.Equal(HttpStatusCode.TooManyRequests, await SignInAsync(server, player, player.Password));

        server.Time.Advance(Second + Second);
        Assert.Equal(HttpStatusCode.OK, await SignInAsync(server, player, player.Password));
    }

    [Fact]
    public async Task Failed_sign_ins_are_forgotten_fifteen_minutes_after_they_were_counted()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        await FailSignInsAsync(server, player, 4);

        // At 15:01 the first four failures must no longer count. If they did, the first failure of
        // the next batch would be the fifth and the following one would answer 429, which
        // FailSignInsAsync does not accept.
        server.Time.Advance(TimeSpan.FromMinutes(15) + Second);
        await FailSignInsAsync(server, player, 4);

        Assert.Equal(HttpStatusCode.OK, await SignInAsync(server, player, player.Password));
    }

    [Fact]
    public async Task Failed_sign_ins_inside_the_window_add_up_to_the_lockout()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        await FailSignInsAsync(server, player, 4);

        // At 14:58 the four failures still count, so one more makes five. That fifth attempt still
        // answers 401; the lock shows only on the attempt after it.
        server.Time.Advance(TimeSpan.FromMinutes(15) - Second - Second);
        await FailSignInsAsync(server, player, 1);

        Assert.Equal(HttpStatusCode.TooManyRequests, await SignInAsync(server, player, player.Password));
    }

    [Fact]
    public async Task A_successful_sign_in_clears_the_failures_of_its_address()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        await FailSignInsAsync(server, player, 4);
        Assert.Equal(HttpStatusCode.OK, await SignInAsync(server, player, player.Password));

        // Without the clearing, the first of these would be the fifth failure and the second would
        // already meet the lock.
        await FailSignInsAsync(server, player, 4);

        Assert.Equal(HttpStatusCode.OK, await SignInAsync(server, player, player.Password));
    }

    [Fact]
    public async Task A_verification_link_still_works_a_second_before_twenty_four_hours()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        await server.SendAsync(HttpMethod.Post, "auth/verification-mail", player);

        server.Time.Advance(TimeSpan.FromHours(24) - Second);

        Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync(server.VerificationLink(player))).StatusCode);
    }

    /// <summary>
    /// The second row breaks only the limit before the "@" (100 in all is far below 254) and the
    /// third only the total, so each limit is tested alone.
    /// </summary>
    [Theory]
    [InlineData(64, 254, HttpStatusCode.OK)]
    [InlineData(65, 100, HttpStatusCode.BadRequest)]
    [InlineData(64, 255, HttpStatusCode.BadRequest)]
    public async Task An_address_may_have_up_to_64_characters_before_the_at_and_254_in_all(int localLength, int totalLength, HttpStatusCode expected)
    {
        await using var server = await TestServer.StartAsync();
        var email = Address(localLength, totalLength);

        var (status, _) = await server.SendAsync(HttpMethod.Post, "auth/signup", null, $$"""{"email":"{{email}}","password":"secret-password"}""");

        Assert.Equal(expected, status);
    }

    [Fact]
    public async Task A_sign_in_remakes_a_hash_of_fewer_iterations_than_the_servers_with_its_count()
    {
        // The lambda captures the variable and not its value of 10, so the later change to 20
        // reaches the options when the server restarts.
        var iterations = 10;
        await using var server = await TestServer.StartAsync(options => options.PasswordIterations = iterations);
        var player = await server.SignUpAsync();
        Assert.StartsWith("pbkdf2-sha256$10$", await StoredHashAsync(server, player));

        iterations = 20;
        await server.RestartAsync();

        Assert.Equal(HttpStatusCode.OK, await SignInAsync(server, player, player.Password));
        Assert.StartsWith("pbkdf2-sha256$20$", await StoredHashAsync(server, player));
        // The earlier sign-in was checked against the old hash; this one shows that the remade
        // hash accepts the same password.
        Assert.Equal(HttpStatusCode.OK, await SignInAsync(server, player, player.Password));
    }

    [Fact]
    public async Task A_sign_in_for_an_unknown_address_does_the_work_of_checking_a_password()
    {
        await using var server = await TestServer.StartAsync();
        var work = server.Server.Services.GetRequiredService<Hatchery.Server.Security.PasswordWork>();
        // Must be false first, or the true at the end would not prove that the sign-in made the
        // hash.
        Assert.False(DecoyMade(work));

        var unknown = new Player("", "nobody-here@example.com", "", "");
        Assert.Equal(HttpStatusCode.Unauthorized, await SignInAsync(server, unknown, "some-password"));

        Assert.True(DecoyMade(work));
    }

    /// <summary>Whether the hasher has made the hash it checks unknown addresses against (it is made on first use).</summary>
    private static bool DecoyMade(Hatchery.Server.Security.PasswordWork work)
    {
        const System.Reflection.BindingFlags Private = System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance;
        // Both fields are found by their names as text, so renaming either one compiles but breaks
        // this helper at run time.
        var hasher = typeof(Hatchery.Server.Security.PasswordWork).GetField("hasher", Private)!.GetValue(work)!;
        var decoy = (Lazy<string>)typeof(Hatchery.Server.Security.PasswordHasher).GetField("decoy", Private)!.GetValue(hasher)!;
        // IsValueCreated only looks; reading Value would make the hash and spoil the check.
        return decoy.IsValueCreated;
    }

    private static async Task<string> StoredHashAsync(TestServer server, Player player)
    {
        await using var store = await server.OpenStoreAsync();
        await using var query = store.CreateCommand();
        query.CommandText = "SELECT password_hash FROM account WHERE email = '" + player.Email + "'";
        return (string)(await query.ExecuteScalarAsync())!;
    }

    /// <summary>An address of <paramref name="totalLength"/> characters whose part before the "@" has <paramref name="localLength"/>.</summary>
    private static string Address(int localLength, int totalLength)
    {
        const string Top = ".com";
        // What is left for the labels and the dots between them. For 64 and 254 it is 254 - 64 - 1
        // - 4 = 185, which the loop fills with labels of 63, 63 and 57 and two dots. 63 is the
        // longest label DNS allows.
        var domainLabels = totalLength - localLength - 1 - Top.Length;
        var labels = new List<string>();
        while (domainLabels > 0)
        {
            var length = Math.Min(domainLabels, 63);
            labels.Add(new string('d', length));
            domainLabels -= length + 1;
        }

        var address = new string('a', localLength) + "@" + string.Join('.', labels) + Top;
        // Guards the arithmetic: a remainder of exactly 64 would give one label of 63 and no
        // second one, leaving the address a character short.
        Assert.Equal(totalLength, address.Length);
        return address;
    }

    /// <summary>
    /// Each attempt must answer 401, so the helper fails as soon as a lock sets in before the count
    /// is reached.
    /// </summary>
    private static async Task FailSignInsAsync(TestServer server, Player player, int count)
    {
        for (var attempt = 0; attempt < count; attempt++)
        {
            Assert.Equal(HttpStatusCode.Unauthorized, await SignInAsync(server, player, "not-the-password"));
        }
    }

    /// <summary>
    /// The address and password go into the JSON text unescaped, so they must not contain quotes or
    /// backslashes.
    /// </summary>
    private static async Task<HttpStatusCode> SignInAsync(TestServer server, Player player, string password) =>
        (await server.SendAsync(HttpMethod.Post, "auth/signin", null, $$"""{"email":"{{player.Email}}","password":"{{password}}"}""")).Status;
}
