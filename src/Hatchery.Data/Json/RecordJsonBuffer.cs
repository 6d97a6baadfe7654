using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hatchery.Data;

/// <summary>
/// A JSON writer and the buffer it writes into, kept per thread and reused, so writing a record neither
/// grows a fresh buffer nor builds a writer each time. The writer escapes only what JSON requires.
/// </summary>
internal sealed class RecordJsonBuffer
{
    // Room for a well-stocked player record without growing.
    private const int InitialBytes = 64 * 1024;

    // A buffer grown past this by an unusually large record is let go rather than kept by the thread.
    private const int LargestKeptBytes = 1024 * 1024;

    [ThreadStatic]
    private static RecordJsonBuffer? kept;

    private readonly ArrayBufferWriter<byte> _bytes = new(InitialBytes);

    private RecordJsonBuffer()
    {
        // Only the generated serialization code writes here, and it always writes well-formed JSON, so the
        // writer's check of the token order is skipped; text and numbers are still checked.
        Writer = new Utf8JsonWriter(_bytes, new JsonWriterOptions
        {
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            SkipValidation = true,
        });
    }

    public Utf8JsonWriter Writer { get; }

    /// <summary>What has been written and flushed so far.</summary>
    public ReadOnlySpan<byte> Written => _bytes.WrittenSpan;

    /// <summary>The thread's buffer, empty; hand it back with <see cref="Return"/>.</summary>
    public static RecordJsonBuffer Rent()
    {
        var buffer = kept ?? new RecordJsonBuffer();
        kept = null;
        return buffer;
    }

    /// <summary>Empties the buffer and keeps it for the thread's next record.</summary>
    public static void Return(RecordJsonBuffer buffer)
    {
        buffer.Writer.Reset();
        buffer._bytes.ResetWrittenCount();
        if (buffer._bytes.Capacity <= LargestKeptBytes)
        {
            kept = buffer;
        }
    }
}
