using System.Text.Json;

namespace Hatchery.Data.Tests;

/// <summary>
/// RecordJson writes through the generated serialization code while hosts write through
/// <see cref="RecordJson.Options"/>; both must give the same text, byte for byte.
/// </summary>
public class RecordJsonOptionsTests
{
    public static TheoryData<Type> RecordTypes() => RecordJsonWritingTests.RecordTypes();

    [Theory]
    [MemberData(nameof(RecordTypes))]
    public void EveryRecordWritesTheSameThroughTheOptions(Type recordType)
    {
        var record = Activator.CreateInstance(recordType)!;
        var toJson = typeof(RecordJson).GetMethod(nameof(RecordJson.ToJson))!.MakeGenericMethod(recordType);

        Assert.Equal(JsonSerializer.Serialize(record, recordType, RecordJson.Options), (string)toJson.Invoke(null, [record])!);
    }

    [Theory]
    [InlineData("Frogmaster \"Zé\" <3")]
    [InlineData("🐉 + iVBORw0KGgo+/AAA== \n\u0001")]
    public void AFullUsersRecordWritesTheSameThroughTheOptions(string userName)
    {
        var user = SampleRecords.FullUser();
        user.userName = userName;

        Assert.Equal(JsonSerializer.Serialize(user, RecordJson.Options), RecordJson.ToJson(user));
        Assert.Equal(JsonSerializer.SerializeToUtf8Bytes(user, RecordJson.Options), RecordJson.ToJsonUtf8Bytes(user));
    }
}
