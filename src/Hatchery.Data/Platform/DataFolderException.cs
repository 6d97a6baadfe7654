namespace Hatchery.Data.Platform;

/// <summary>The data folder cannot be found, created or written; the message says which and how to fix it.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException()
    {
    }

    public DataFolderException(string message)
        : base(message)
    {
    }

    public DataFolderException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
