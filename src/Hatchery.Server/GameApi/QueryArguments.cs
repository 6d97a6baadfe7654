using System.Globalization;
using Hatchery.Server.Accounts;
using Hatchery.Server.Hosting;

namespace Hatchery.Server.GameApi;

/// <summary>
/// Strict reading of the game API's query values. A quoted value must be wrapped in exactly one pair of
/// single quotes (userId='abc'); ids must have the player id form and numbers must be plain digits in range.
/// Nothing else passes, so no query value reaches the store except as a checked statement parameter.
/// </summary>
internal sealed class QueryArguments(IQueryCollection query)
{
    private const char Quote = '\'';

    /// <summary>A player id under <paramref name="key"/>, quoted or not as the game sends it.</summary>
    public ServiceResult<string> UserId(string key, bool quoted)
    {
        var value = Single(key, quoted);
        if (!value.Succeeded)
        {
            return value;
        }

        return AccountIds.IsValid(value.Value)
            ? value
            : Fail<string>($"{key} must be a player id{QuotedHint(key, quoted)}.");
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/> under <paramref name="key"/>.</summary>
    public ServiceResult<int> Number(string key, bool quoted, int min, int max)
    {
        var value = Single(key, quoted);
        // Digits only: the number parser would also take trailing NUL characters ("1\0").
        if (value.Succeeded
            && value.Value!.Length > 0
            && value.Value.All(char.IsAsciiDigit)
            && int.TryParse(value.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && number >= min && number <= max)
        {
            return ServiceResult<int>.Ok(number);
        }

        return Fail<int>($"{key} must be a whole number from {min} to {max}{QuotedHint(key, quoted)}.");
    }

    /// <summary>A text under <paramref name="key"/> that <paramref name="allowed"/> accepts; <paramref name="rule"/> says what it must be.</summary>
    public ServiceResult<string> Text(string key, Func<string, bool> allowed, string rule)
    {
        var value = Single(key, quoted: false);
        return value.Succeeded && allowed(value.Value!) ? value : Fail<string>($"{key} must be {rule}.");
    }

    private ServiceResult<string> Single(string key, bool quoted)
    {
        var values = query[key];
        if (values.Count != 1 || values[0] is not { } raw)
        {
            return Fail<string>($"The query needs exactly one {key} value.");
        }

        if (!quoted)
        {
            return ServiceResult<string>.Ok(raw);
        }

        return raw.Length >= 2 && raw[0] == Quote && raw[^1] == Quote
            ? ServiceResult<string>.Ok(raw[1..^1])
            : Fail<string>($"{key} must be between single quotes, as in {key}='…'.");
    }

    private static string QuotedHint(string key, bool quoted) => quoted ? $" between single quotes, as in {key}='…'" : "";

    private static ServiceResult<T> Fail<T>(string error) => ServiceResult<T>.Fail(StatusCodes.Status400BadRequest, error);
}
