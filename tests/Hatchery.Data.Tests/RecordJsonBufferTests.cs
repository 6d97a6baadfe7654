/*
 * Compares a small record's text before and after a larger write and a refused one, then compares
 * 64 parallel writes with one made alone.
 */
namespace Hatchery.Data.Tests;

/// <summary>Records are written into a buffer the thread reuses: nothing of one write may leak into the next.</summary>
public class RecordJsonBufferTests
{
    [Fact]
    public void AWriteAfterALargerOneOrAFailedOneHoldsOnlyItsOwnRecord()
    {
        var small = RecordJson.ToJson(new UserOption { totalGems = 3 });

        RecordJson.ToJson(SampleRecords.FullUser());
        Assert.Equal(small, RecordJson.ToJson(new UserOption { totalGems = 3 }));

        // NaN is met only after userId and the other leading keys, so the write fails with part of
        // a record already produced.
        var unwritable = new Users { userOption = { totalCoins = double.NaN } };
        Assert.Throws<RecordFormatException>(() => RecordJson.ToJsonUtf8Bytes(unwritable));
        Assert.Equal(small, RecordJson.ToJson(new UserOption { totalGems = 3 }));
    }

    [Fact]
    public void RecordsWrittenOnManyThreadsAtOnceAreEachWhole()
    {
        var expected = RecordJson.ToJson(SampleRecords.FullUser());

        var written = new string[64];
        // Each index fills its own slot, so the array needs no lock.
        Parallel.For(0, written.Length, index => written[index] = RecordJson.ToJson(SampleRecords.FullUser()));

        Assert.All(written, json => Assert.Equal(expected, json));
    }
}
