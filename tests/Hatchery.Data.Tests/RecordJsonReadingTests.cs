/*
 * Pins what RecordJson.FromJson accepts, ignores and refuses, for text and for UTF-8 bytes.
 * Lenient cases are compared by writing the result again and matching it with a record built in
 * code, which covers fields the single asserts do not name. Refusals must surface as
 * RecordFormatException, the one type callers have to catch.
 */
using System.Text;

namespace Hatchery.Data.Tests;

public class RecordJsonReadingTests
{
    [Fact]
    public void FullUsersRecordRoundTrips()
    {
        var json = RecordJson.ToJson(SampleRecords.FullUser());

        var read = RecordJson.FromJson<Users>(json);

        // Equal texts alone would miss a field that the writer leaves out both times, so the
        // asserts below check values in the record itself.
        Assert.Equal(json, RecordJson.ToJson(read));
        Assert.Equal(1234.5678, read.userOption.totalCoins);
        Assert.Equal("Frogmaster \"Zé\" <3", read.userName);
        Assert.Equal([TypeRewards.GiftCard, TypeRewards.Gems], read.monstersItems[0].rewards);
        Assert.Equal([TypeEggs.Plant, TypeEggs.Beast], read.inventoryItems[0].spawnHabilitys[1].weakAgainst);
        Assert.Equal(TypeMission.PlayGames, read.mission.missionItems[0].typeMission);
    }

    [Fact]
    public void Utf8BytesReadLikeText()
    {
        var bytes = RecordJson.ToJsonUtf8Bytes(SampleRecords.FullUser());

        var read = RecordJson.FromJson<Users>(bytes);

        Assert.Equal(Encoding.UTF8.GetString(bytes), RecordJson.ToJson(read));
    }

    [Fact]
    public void MissingKeysKeepTheirDefaults()
    {
        var read = RecordJson.FromJson<Users>("""{"userId":"u1","userOption":{"totalGems":5}}""");

        Assert.Equal("u1", read.userId);
        Assert.Equal(5, read.userOption.totalGems);
        Assert.NotNull(read.mission);
        Assert.Empty(read.mission.missionItems);
        Assert.Empty(read.monstersItems);
        Assert.Equal("", read.mdfdBy);
        // Matching the whole text shows that a key absent from the input ends up the same as in a
        // new record, also inside the partly given userOption.
        Assert.Equal(RecordJson.ToJson(new Users { userId = "u1", userOption = { totalGems = 5 } }), RecordJson.ToJson(read));
    }

    [Fact]
    public void UnknownKeysKeysOfAnotherCaseAndStoredPasswordsAreIgnored()
    {
        var read = RecordJson.FromJson<Users>(
            """{"password":"old-secret","UserId":"wrong","userId":"u1","legacy":{"a":[1,2,{"b":null}]},"extra":[]}""");

        Assert.Equal("u1", read.userId);
        // Reading drops a stored password although writing emits the one a record holds, so a
        // password does not survive a round trip.
        Assert.Equal("", read.password);
        Assert.Equal(RecordJson.ToJson(new Users { userId = "u1" }), RecordJson.ToJson(read));
    }

    [Fact]
    public void NullValuesKeepDefaultsAndNullListEntriesAreDropped()
    {
        // Null for a string, object or list leaves the default in place, and of the three list
        // entries only the middle one remains.
        var read = RecordJson.FromJson<Users>(
            """{"userName":null,"userOption":null,"mission":null,"monstersItems":[null,{"name":"Kept"},null],"inventoryItems":null}""");

        Assert.Equal("", read.userName);
        Assert.NotNull(read.userOption);
        Assert.NotNull(read.mission.missionItems);
        Assert.Empty(read.inventoryItems);
        Assert.Equal("Kept", Assert.Single(read.monstersItems).name);
        Assert.DoesNotContain("null", RecordJson.ToJson(read), StringComparison.Ordinal);
    }

    [Fact]
    public void EnumerationsReadFromIntegersIncludingUndeclaredOnes()
    {
        var read = RecordJson.FromJson<ShopItems>("""{"id":1,"typeShop":18,"typeEconomy":42,"price":300}""");

        Assert.Equal(TypeShop.EggsSurprise, read.typeShop);
        // 42 is kept as a bare number instead of being refused, so a value this version does not
        // declare is written back unchanged.
        Assert.Equal(42, (int)read.typeEconomy);
        Assert.Contains("\"typeEconomy\":42", RecordJson.ToJson(read), StringComparison.Ordinal);
    }

    [Fact]
    public void ResultAnswerIgnoresItsOtherKeys()
    {
        var read = RecordJson.FromJson<ResultDTO>("""{"message":"ok","status":"200","result":true,"data":{"id":3}}""");

        Assert.True(read.result);
        Assert.Equal("200", read.status);
    }

    /// <summary>
    /// Besides broken JSON, the rows fix the limits of leniency. Null is refused for a number
    /// (indexImage) and inside a list of enumerations (rewards), though it is tolerated for
    /// strings, objects and object entries. 3000000000 exceeds 2147483647, the largest 32-bit
    /// integer, and 1e400 exceeds the range of a double. Numbers in quotes, trailing commas and
    /// comments are refused too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("[{\"userId\":\"u1\"}]")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("true")]
    [InlineData("{\"userId\":\"u1\"")]
    [InlineData("{\"userId\":\"u1\"} trailing")]
    [InlineData("{\"userId\":5}")]
    [InlineData("{\"indexImage\":\"9\"}")]
    [InlineData("{\"indexImage\":1.5}")]
    [InlineData("{\"indexImage\":3000000000}")]
    [InlineData("{\"indexImage\":null}")]
    [InlineData("{\"verificate\":true}")]
    [InlineData("{\"userOption\":[]}")]
    [InlineData("{\"userOption\":{\"totalCoins\":\"12\"}}")]
    [InlineData("{\"userOption\":{\"totalCoins\":1e400}}")]
    [InlineData("{\"userOption\":{\"totalCoins\":-1e400}}")]
    [InlineData("{\"userOption\":{\"totalCoins\":NaN}}")]
    [InlineData("{\"userId\":\"\\uD800\"}")]
    [InlineData("{\"monstersItems\":{}}")]
    [InlineData("{\"monstersItems\":[{\"typeMonsters\":\"Dragon\"}]}")]
    [InlineData("{\"monstersItems\":[{\"rewards\":[null]}]}")]
    [InlineData("{\"userId\":\"u1\",}")]
    [InlineData("{/* note */\"userId\":\"u1\"}")]
    public void NotAUsersRecordThrowsRecordFormatException(string text)
    {
        var exception = Assert.Throws<RecordFormatException>(() => RecordJson.FromJson<Users>(text));
        Assert.Contains(nameof(Users), exception.Message, StringComparison.Ordinal);
        // The byte overload must refuse the same input as the text one.
        Assert.Throws<RecordFormatException>(() => RecordJson.FromJson<Users>(Encoding.UTF8.GetBytes(text)));
    }

    [Fact]
    public void TextWithoutAUtf8FormIsRefused()
    {
        // Here the string itself holds half a surrogate pair, while the row above spells it as a
        // JSON escape; it cannot be encoded as UTF-8, so there is no byte form to try.
        Assert.Throws<RecordFormatException>(() => RecordJson.FromJson<Users>("{\"userId\":\"\uD800\"}"));
    }

    [Fact]
    public void NestingBeyondTheDepthLimitIsRefused()
    {
        // The object adds one level to MaxDepth arrays, so nesting is one past the limit. It sits
        // under an unknown key, which shows that skipped values count as well.
        var deep = "{\"legacy\":" + string.Concat(Enumerable.Repeat("[", RecordJson.MaxDepth)) +
            string.Concat(Enumerable.Repeat("]", RecordJson.MaxDepth)) + "}";

        var exception = Assert.Throws<RecordFormatException>(() => RecordJson.FromJson<Users>(deep));
        Assert.IsType<System.Text.Json.JsonException>(exception.InnerException);
    }
}
