namespace Hatchery.Game.Backend;

/// <summary>
/// A place in the realtime database tree: keys separated by "/" (<c>users/&lt;id&gt;</c>). Each key must be
/// non-empty and free of ".", "#", "$", "[", "]" and control characters, so no key can climb out of its
/// place or change the address; keys are percent-encoded into the address.
/// </summary>
internal sealed class DatabasePath
{
    private const char Separator = '/';
    private const string ForbiddenKeyCharacters = ".#$[]";
    private const string RecordSuffix = ".json";

    private DatabasePath(string text, string relativeAddress)
    {
        Text = text;
        RelativeAddress = relativeAddress;
    }

    /// <summary>The path as given, for example "users/abc".</summary>
    public string Text { get; }

    /// <summary>The address of the value under the database's base address, for example "users/abc.json".</summary>
    public string RelativeAddress { get; }

    /// <summary>Reads a path.</summary>
    /// <exception cref="ServiceException">A key is empty or holds a character keys may not hold.</exception>
    public static DatabasePath Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var keys = text.Split(Separator);
        for (var index = 0; index < keys.Length; index++)
        {
            var key = keys[index];
            if (key.Length == 0 || key.AsSpan().IndexOfAny(ForbiddenKeyCharacters) >= 0 || key.Any(char.IsControl))
            {
                throw new ServiceException($"\"{text}\" is not a database path: keys must be non-empty and hold no '.', '#', '$', '[', ']' or control characters.");
            }

            keys[index] = Uri.EscapeDataString(key);
        }

        return new DatabasePath(text, string.Join(Separator, keys) + RecordSuffix);
    }
}
