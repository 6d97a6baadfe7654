namespace Hatchery.Data;

/// <summary>
/// A JSON text is not a record of the expected type (malformed JSON, not an object, a value of the wrong
/// type, nested too deeply), or a record holds a value JSON cannot carry (a number that is not finite).
/// The cause, when there is one, is the inner exception.
/// </summary>
public sealed class RecordFormatException : Exception
{
    public RecordFormatException()
    {
    }

    public RecordFormatException(string message)
        : base(message)
    {
    }

    public RecordFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
