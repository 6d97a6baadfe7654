/*
 * Holds the verdict of RecordShape.Check on UTF-8 JSON to what RecordJson.FromJson does with the
 * same bytes. The private Reads helper turns that reading into a bool, so the two can be compared
 * directly. Inputs come from inline literals, nesting built around RecordJson.MaxDepth, a filled
 * user from SampleRecords and the files of the parsing suite. The remaining tests look at the
 * check's other results: WatchedKeyFilled, for the key passed as second argument, and the Fault
 * text.
 */
using System.Text;

namespace Hatchery.Data.Tests;

/// <summary>
/// The one-pass shape check must accept exactly what reading the record accepts: each case states the
/// verdict and is also compared with <see cref="RecordJson.FromJson{T}(ReadOnlySpan{byte})"/>.
/// </summary>
public class RecordShapeTests
{
    [Theory]
    [InlineData("""{}""", true)]
    [InlineData("""{"userOption":7}""", false)]
    [InlineData("""{"userOption":null,"usersPayments":null,"userName":null}""", true)]
    [InlineData("""{"indexImage":null}""", false)]
    [InlineData("""{"indexImage":1.5}""", false)]
    [InlineData("""{"indexImage":1e3}""", false)]
    [InlineData("""{"indexImage":2147483648}""", false)]
    [InlineData("""{"indexImage":-2147483648}""", true)]
    [InlineData("""{"indexImage":"3"}""", false)]
    [InlineData("""{"userOption":{"totalCoins":12.5e2}}""", true)]
    [InlineData("""{"userOption":{"totalCoins":1e400}}""", false)]
    [InlineData("""{"userOption":{"totalCoins":"5"}}""", false)]
    [InlineData("""{"userName":5}""", false)]
    [InlineData("""{"userName":"caf\u00e9 \ud83d\ude00"}""", true)]
    [InlineData("""{"userName":"\ud800"}""", false)]
    [InlineData("""{"Username":5,"other":{"deep":[1,"x",null,{"y":[]}]}}""", true)]
    [InlineData("""{"user\u004Eame":5}""", false)]
    [InlineData("""{"monstersItems":[null,{}]}""", true)]
    [InlineData("""{"monstersItems":[5]}""", false)]
    [InlineData("""{"monstersItems":{}}""", false)]
    [InlineData("""{"monstersItems":[{"typeMonsters":99,"habilitys":[{"weakAgainst":[1,2],"isHabilityDamage":true}]}]}""", true)]
    [InlineData("""{"monstersItems":[{"habilitys":[{"weakAgainst":[1,null]}]}]}""", false)]
    [InlineData("""{"monstersItems":[{"habilitys":[{"isHabilityDamage":"true"}]}]}""", false)]
    [InlineData("""{"monstersItems":[{"typeMonsters":"Fire"}]}""", false)]
    [InlineData("""{"mission":{"missionItems":[{}]},"monstersItems":[{"rewards":[1,2]}]}""", true)]
    [InlineData("""{"monstersItems":[{"rewards":[1,null]}]}""", false)]
    [InlineData("""{"userName":"a"} x""", false)]
    [InlineData("""{"userName":"a",}""", false)]
    [InlineData("""{"userName":"a"} """, true)]
    [InlineData("""null""", false)]
    [InlineData("""[]""", false)]
    [InlineData("", false)]
    public void AcceptsExactlyWhatReadingAccepts(string json, bool isRecord)
    {
        var bytes = Encoding.UTF8.GetBytes(json);

        // Both sides are held to the stated verdict, not just to each other, so a mistake they
        // share still fails.
        Assert.Equal(isRecord, RecordShape.Check<Users>(bytes, "password"u8).IsRecord);
        Assert.Equal(isRecord, Reads<Users>(bytes));
    }

    [Fact]
    public void NestingDeeperThanTheLimitIsRefusedLikeReading()
    {
        // The outer object takes one level itself, so MaxDepth arrays inside it reach MaxDepth +
        // 1, and the MaxDepth - 1 arrays below reach the limit exactly.
        var deep = Encoding.UTF8.GetBytes("{\"x\":" + new string('[', RecordJson.MaxDepth) + new string(']', RecordJson.MaxDepth) + "}");
        var fits = Encoding.UTF8.GetBytes("{\"x\":" + new string('[', RecordJson.MaxDepth - 1) + new string(']', RecordJson.MaxDepth - 1) + "}");

        Assert.False(RecordShape.Check<Users>(deep, "password"u8).IsRecord);
        Assert.False(Reads<Users>(deep));
        Assert.True(RecordShape.Check<Users>(fits, "password"u8).IsRecord);
        Assert.True(Reads<Users>(fits));
    }

    [Fact]
    public void AFullRecordAsWrittenIsAccepted()
    {
        var shape = RecordShape.Check<Users>(RecordJson.ToJsonUtf8Bytes(SampleRecords.FullUser()), "password"u8);

        Assert.True(shape.IsRecord, shape.Fault);
    }

    /// <summary>
    /// No verdict is written down here: reading decides it for each file, and the check must agree
    /// for two different record types.
    /// </summary>
    [Theory]
    [MemberData(nameof(JsonParsingSuiteTests.SuiteFiles), MemberType = typeof(JsonParsingSuiteTests))]
    public void EveryParsingSuiteFileGetsTheVerdictReadingGives(string fileName)
    {
        var bytes = File.ReadAllBytes(Path.Combine(TestData.Folder("json-parsing"), fileName));

        Assert.Equal(Reads<Users>(bytes), RecordShape.Check<Users>(bytes, "password"u8).IsRecord);
        Assert.Equal(Reads<ResultDTO>(bytes), RecordShape.Check<ResultDTO>(bytes, default).IsRecord);
    }

    [Theory]
    [InlineData("""{"password":""}""", false)]
    [InlineData("""{"password":null}""", false)]
    [InlineData("""{"password":"hunter22"}""", true)]
    [InlineData("""{"password":"hunter22","password":""}""", true)]
    [InlineData("""{"pass\u0077ord":"hunter22","password":null}""", true)]
    [InlineData("""{"userOption":{"password":"hunter22"}}""", false)]
    public void TellsWhetherTheWatchedTopLevelKeyHoldsAValue(string json, bool filled)
    {
        var check = RecordShape.Check<Users>(Encoding.UTF8.GetBytes(json), "password"u8);

        Assert.True(check.IsRecord, check.Fault);
        Assert.Equal(filled, check.WatchedKeyFilled);
    }

    [Fact]
    public void AFaultNamesTheKeyAndWhatItMustHold()
    {
        // The bad entry lies three arrays deep, and the message names the nearest key,
        // weakAgainst, rather than the path to it.
        var check = RecordShape.Check<Users>("""{"monstersItems":[{"habilitys":[{"weakAgainst":[1,"x"]}]}]}"""u8, default);

        Assert.Equal("""The JSON is not a Users record: the entries of "weakAgainst" must each be a whole number within ±2147483647.""", check.Fault);
    }

    /// <summary>
    /// Only RecordFormatException counts as a refusal. Any other exception passes through and fails
    /// the calling test, so reading may not fail in some other way on bad input.
    /// </summary>
    private static bool Reads<T>(byte[] bytes)
        where T : class
    {
        try
        {
            RecordJson.FromJson<T>(bytes);
            return true;
        }
        catch (RecordFormatException)
        {
            return false;
        }
    }
}
