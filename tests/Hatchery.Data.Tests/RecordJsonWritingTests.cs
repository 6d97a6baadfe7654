/*
 * Pins the exact JSON that RecordJson writes: key order, empty defaults, numbers, enumerations and
 * escaping. Literal expectations cover chosen records, while a reflection walk over the exported
 * record types checks that keys follow the fields and that no value is null. RecordTypes also
 * feeds RecordJsonOptionsTests, so a change to its filter alters both classes.
 */
using System.Reflection;
using System.Text.Json;

namespace Hatchery.Data.Tests;

public class RecordJsonWritingTests
{
    /// <summary>
    /// Changing, adding or moving a field of Users or its nested records has to be matched here, as
    /// the comparison is on the whole text.
    /// </summary>
    private const string DefaultUsersJson = """
        {"userId":"","userName":"","sex":"","email":"","paypalEmail":"","password":"","indexImage":0,"status":0,"verificate":0,"isNewPerfil":0,"userOption":{"totalGems":0,"totalCoins":0,"maxEnergy":0,"currentEnergy":0,"currentExp":0,"currentLevel":0},"usersPayments":[],"inventoryItems":[],"monstersItems":[],"mission":{"idMission":0,"timeCountDown":"","completeDay":0,"timeCountDownEnd":"","missionItems":[]},"lastLogin":"","crtdOn":"","crtdBy":"","mdfdOn":"","mdfdBy":""}
        """;

    public static TheoryData<Type> RecordTypes()
    {
        var data = new TheoryData<Type>();
        foreach (var type in typeof(Users).Assembly.GetExportedTypes())
        {
            // Static classes are both abstract and sealed to reflection, hence the IsAbstract
            // test; enumerations are not classes. Any other exported sealed class is picked up by
            // itself and needs a parameterless constructor, because the tests create it through
            // Activator.
            if (type.IsClass && type.IsSealed && !type.IsAbstract && !typeof(Exception).IsAssignableFrom(type))
            {
                data.Add(type);
            }
        }

        return data;
    }

    [Fact]
    public void NewUsersRecordWritesEveryKeyInOrderWithEmptyValues()
    {
        Assert.Equal(DefaultUsersJson, RecordJson.ToJson(new Users()));
    }

    [Theory]
    [MemberData(nameof(RecordTypes))]
    public void EveryRecordWritesItsFieldsInDeclarationOrderAndNoNull(Type recordType)
    {
        var json = WriteDefault(recordType);

        using var document = JsonDocument.Parse(json);
        AssertKeysFollowFields(recordType, document.RootElement);
    }

    [Fact]
    public void WritesEnumerationsAsIntegersAndKeepsUndeclaredValues()
    {
        // 7 is cast in to stand for a value without a declared name; it must come out as the
        // integer, like the named ones.
        var item = new ShopItems { typeShop = TypeShop.EggsSurprise, typeEconomy = (TypeEconomy)7, typeQuality = TypeQuality.Mitic };

        var json = RecordJson.ToJson(item);

        Assert.Contains("\"typeShop\":18,\"typeEconomy\":7,\"typeQuality\":4,", json, StringComparison.Ordinal);
    }

    [Fact]
    public void WritesThePasswordTheRecordHolds()
    {
        Assert.Contains("\"password\":\"kept\"", RecordJson.ToJson(new Users { password = "kept" }), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(5.0, "5")]
    [InlineData(-12.0, "-12")]
    [InlineData(0.1, "0.1")]
    [InlineData(1234.5678, "1234.5678")]
    [InlineData(1e21, "1E+21")]
    [InlineData(double.MaxValue, "1.7976931348623157E+308")]
    [InlineData(double.Epsilon, "5E-324")]
    public void DoublesAreWrittenAsPlainJsonNumbersThatReadBackExactly(double coins, string expected)
    {
        var json = RecordJson.ToJson(new UserOption { totalCoins = coins });

        Assert.Contains($"\"totalCoins\":{expected},", json, StringComparison.Ordinal);
        // A separate parser reads the number first, so an error shared by RecordJson's writer and
        // reader cannot hide. Equality is exact, without tolerance.
        Assert.Equal(coins, JsonDocument.Parse(json).RootElement.GetProperty("totalCoins").GetDouble());
        Assert.Equal(coins, RecordJson.FromJson<UserOption>(json).totalCoins);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void NumbersJsonCannotCarryAreRefused(double coins)
    {
        // JSON has no notation for NaN or the infinities, so both writing methods throw instead of
        // writing a substitute.
        var record = new UserOption { totalCoins = coins };

        Assert.Throws<RecordFormatException>(() => RecordJson.ToJson(record));
        Assert.Throws<RecordFormatException>(() => RecordJson.ToJsonUtf8Bytes(record));
    }

    [Theory]
    [InlineData("iVBORw0KGgo+/AAA==", "iVBORw0KGgo+/AAA==")]                   // base64 pictures stay as they are
    [InlineData("Zoë <3 & 'Ünï'", "Zoë <3 & 'Ünï'")]                          // so do letters and HTML's characters
    [InlineData("🐉", "\\uD83D\\uDC09")]                                       // emoji are written as escaped pairs
    [InlineData("say \"hi\"\\now\n\u0001", "say \\\"hi\\\"\\\\now\\n\\u0001")] // JSON's own escapes remain
    public void TextIsEscapedOnlyWhereJsonRequiresIt(string name, string written)
    {
        var user = new Users { userName = name };

        var json = RecordJson.ToJson(user);

        Assert.Contains($"\"userName\":\"{written}\",", json, StringComparison.Ordinal);
        Assert.Equal(name, RecordJson.FromJson<Users>(json).userName);
        Assert.Equal(json, System.Text.Encoding.UTF8.GetString(RecordJson.ToJsonUtf8Bytes(user)));
    }

    [Fact]
    public void TextAndUtf8FormsAreTheSame()
    {
        var user = SampleRecords.FullUser();

        Assert.Equal(RecordJson.ToJson(user), System.Text.Encoding.UTF8.GetString(RecordJson.ToJsonUtf8Bytes(user)));
    }

    private static string WriteDefault(Type recordType)
    {
        // The record type is known only at run time, so the generic method is closed by
        // reflection. GetMethod looks up by name alone and would throw as ambiguous if ToJson
        // gained an overload.
        var toJson = typeof(RecordJson).GetMethod(nameof(RecordJson.ToJson))!.MakeGenericMethod(recordType);
        return (string)toJson.Invoke(null, [Activator.CreateInstance(recordType)])!;
    }

    private static void AssertKeysFollowFields(Type recordType, JsonElement element)
    {
        Assert.Equal(JsonValueKind.Object, element.ValueKind);
        var fields = recordType.GetFields(BindingFlags.Public | BindingFlags.Instance);
        var keys = element.EnumerateObject().Select(property => property.Name).ToArray();
        // Comparing the sequences catches a missing, extra or moved key in one step.
        Assert.Equal(fields.Select(field => field.Name), keys);

        foreach (var field in fields)
        {
            var value = element.GetProperty(field.Name);
            Assert.NotEqual(JsonValueKind.Null, value.ValueKind);
            // Order matters: strings, arrays and generic lists are classes too, so they must be
            // handled before the IsClass branch, which descends into nested records such as
            // userOption. Numbers and enumerations get only the null check.
            if (field.FieldType == typeof(string))
            {
                Assert.Equal("", value.GetString());
            }
            else if (field.FieldType.IsArray || field.FieldType.IsGenericType)
            {
                Assert.Equal(0, value.GetArrayLength());
            }
            else if (field.FieldType.IsClass)
            {
                AssertKeysFollowFields(field.FieldType, value);
            }
        }
    }
}
