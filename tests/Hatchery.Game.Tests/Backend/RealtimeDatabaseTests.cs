/*
 * Checks what the database client puts on the wire: the order of its requests, the paths it
 * refuses and the encoding of keys. Each test signs in first, which empties the recorded list, so
 * what the handler holds afterwards comes from the database calls alone. The requests are started
 * without waiting, and the main loop is then run until they complete.
 */
using Hatchery.Game.Backend;

namespace Hatchery.Game.Tests.Backend;

/// <summary>The realtime database client's order of requests and its paths.</summary>
public sealed class RealtimeDatabaseTests : IDisposable
{
    private const int Writes = 40;

    private readonly BackendHarness _harness = new();

    [Fact]
    public void Requests_reach_the_server_in_the_order_they_were_made()
    {
        _harness.SignIn();
        var database = _harness.Services.Database;

        var requests = new List<ServiceRequest>();
        // Writes and reads alternate on one path and each body carries its own number, so a read
        // overtaking a write shows up as well as two swapped writes.
        for (var index = 0; index < Writes; index++)
        {
            requests.Add(database.SetJson("users/" + FakeBackend.UserId, "{\"n\":" + index + "}"));
            requests.Add(database.GetJson("users/" + FakeBackend.UserId));
        }

        _harness.Loop.RunUntil(() => requests.TrueForAll(request => request.IsCompleted));

        var sent = _harness.Handler.Requests.Select(request => request.Method == "PUT" ? request.Body ?? "" : "GET").ToList();
        // With two rounds this would be {"n":0}, GET, {"n":1}, GET; with 40 it is 80 entries.
        var expected = Enumerable.Range(0, Writes).SelectMany(index => new[] { "{\"n\":" + index + "}", "GET" }).ToList();
        Assert.Equal(expected, sent);
    }

    /// <summary>
    /// Dot segments are folded by URL rules, so users/../secrets would address secrets, and
    /// everything after # would be cut off as a fragment.
    /// </summary>
    [Theory]
    [InlineData("users/../secrets")]
    [InlineData("users/.")]
    [InlineData("users//x")]
    [InlineData("users/a#b")]
    [InlineData("users/a$b")]
    [InlineData("users/a[0]")]
    [InlineData("users/a\nb")]
    public void A_path_whose_keys_could_change_the_address_fails_without_a_request(string path)
    {
        _harness.SignIn();

        var write = _harness.Services.Database.SetJson(path, "{}");
        _harness.Loop.RunUntil(() => write.IsCompleted);

        // The refusal arrives as a faulted request, not as an exception from SetJson.
        Assert.True(write.IsFaulted);
        Assert.Empty(_harness.Handler.Requests);
    }

    [Fact]
    public void Keys_are_percent_encoded_into_the_address()
    {
        _harness.SignIn();

        var read = _harness.Services.Database.GetJson("users/a b?c=d%");
        _harness.Loop.RunUntil(() => read.IsCompleted);

        // The space, ?, = and % become %20, %3F, %3D and %25, while the slash between keys stays.
        // The .json ending is added unencoded.
        Assert.Equal(FakeBackend.Base + "users/a%20b%3Fc%3Dd%25.json", Assert.Single(_harness.Handler.Requests).Url);
    }

    public void Dispose() => _harness.Dispose();
}
