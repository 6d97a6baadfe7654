using System.Globalization;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Platform;

namespace Hatchery.Game.UI.Utilities;

/// <summary>
/// Generated player names, short amount texts and pictures carried as base64 text. A plain object: each
/// screen or service that needs it makes its own and keeps it; it holds nothing but the name draws'
/// random generator, and its operations change nothing.
/// </summary>
public sealed class GeneralUtilities
{
    /// <summary>The first part of a generated name (54 entries).</summary>
    internal static readonly string[] First =
    [
        "Ald", "Alf", "Ash", "Barn", "Blan", "Brack", "Brad", "Brain", "Brom", "Bur", "Cas", "Chelm", "Clere", "Cook",
        "Dart", "Dur", "Edg", "Eg", "El", "Elm", "En", "Farn", "Flit", "Hart", "Horn", "Hors", "Hurst", "Kings",
        "Leather", "Maiden", "Marl", "Mel", "Nort", "Pem", "Pen", "Prest", "Rock", "Shaft", "Shriv", "Sod", "South",
        "Staf", "Stain", "Stap", "Sud", "Sun", "Walt", "Watch", "Wen", "Wet", "Whit", "Win", "Wy", "Wych",
    ];

    /// <summary>The second part of a generated name (38 entries).</summary>
    internal static readonly string[] Doubles =
    [
        "Abb", "Bass", "Booth", "Both", "Burr", "Camb", "Camm", "Cann", "Chedd", "Chill", "Chipp", "Cir", "Dribb",
        "Egg", "Ell", "Emm", "End", "Fald", "Full", "Hamm", "Hamp", "Hann", "Kett", "Mill", "Pend", "Redd", "Ribb",
        "Roth", "Sir", "Skell", "Sodd", "Sudd", "Sund", "Tipp", "Todd", "Warr", "Wolv", "Worr",
    ];

    /// <summary>The third part of a generated name (14 entries); the blanks and hyphens belong to the entries.</summary>
    internal static readonly string[] Mid =
    [
        " on ", "bas", "ber", "comp", "den", "en", "mans", "mer", "re", "rens", "ring", "sey", "stan", "-under-",
    ];

    /// <summary>The last part of a generated name (52 entries).</summary>
    internal static readonly string[] Last =
    [
        "avon", "bage", "beck", "borne", "borough", "bourne", "bridge", "brook", "brough", "bury", "by", "castle",
        "cester", "chester", "combe", "den", "ditch", "don", "down", "ey", "field", "ford", "grove", "hall", "ham",
        "hampton", "head", "lake", "ley", "ling", "low", "mere", "moor", "nell", "ney", "over", "port", "shot", "side",
        "smith", "sted", "stoke", "thorne", "ton", "tree", "wang", "well", "wich", "wick", "wold", "wood", "worth",
    ];

    /// <summary>Room for the plain digits of any finite double (the largest has 309).</summary>
    private const int MaxDigits = 320;

    /// <summary>Room for a shortened amount: sign, three digits, point, two digits, suffix.</summary>
    private const int MaxShortLength = 8;

    private const char Point = '.';
    private const char Minus = '-';

    private readonly IRandomGenerator _random;

    /// <param name="random">The game's shared random generator (<c>Runtime.Random</c>).</param>
    public GeneralUtilities(IRandomGenerator random)
    {
        ArgumentNullException.ThrowIfNull(random);
        _random = random;
    }

    /// <summary>
    /// A new random name: one entry of each syllable table, drawn uniformly and independently in the order
    /// first, doubles, mid, last, joined with nothing between them ("KingsHamm on wick"). No capital is
    /// added and no check is made against names in use.
    /// </summary>
    public string GenerateRandomNames()
    {
        var first = Draw(First);
        var doubles = Draw(Doubles);
        var mid = Draw(Mid);
        var last = Draw(Last);
        return string.Concat(first, doubles, mid, last);
    }

    /// <summary>
    /// The short form of an amount: up to three digits shown whole; four to eleven digits shortened to a
    /// leading run, a point, the next digits (cut, never rounded) and "K", "M" or "B"; twelve digits or more
    /// shown whole. 1,000 gives "1.0K", 100,000 "100.00K", 1,000,000 "1.00M", 1,000,000,000 "1.0B".
    /// </summary>
    /// <remarks>
    /// A fractional amount is cut to its whole part first. A negative amount is a minus sign before the
    /// short form of its size, so -1 gives "-1" and -1,500 gives "-1.5K". A value that is not a finite
    /// number is shown as its plain text.
    /// </remarks>
    public string ConvertAmountToString(double amount)
    {
        if (!double.IsFinite(amount))
        {
            return amount.ToString(CultureInfo.InvariantCulture);
        }

        var whole = Math.Truncate(amount);
        var negative = whole < 0;
        Span<char> digits = stackalloc char[MaxDigits];
        Math.Abs(whole).TryFormat(digits, out var length, "F0", CultureInfo.InvariantCulture);
        digits = digits[..length];

        if (AmountBand.For(length) is not { } band)
        {
            return negative ? string.Concat([Minus], digits) : new string(digits);
        }

        Span<char> text = stackalloc char[MaxShortLength];
        var written = 0;
        if (negative)
        {
            text[written++] = Minus;
        }

        digits[..band.Leading].CopyTo(text[written..]);
        written += band.Leading;
        text[written++] = Point;
        digits.Slice(band.Leading, band.Decimals).CopyTo(text[written..]);
        written += band.Decimals;
        text[written++] = band.Suffix;
        return new string(text[..written]);
    }

    /// <summary>
    /// A picture from base64 text (standard alphabet, RFC 4648) holding PNG or JPEG bytes: a sprite over the
    /// whole decoded image, pivot at its centre, 100 pixels per unit.
    /// </summary>
    /// <exception cref="FormatException">The text is not valid base64, or its bytes are not a decodable PNG or JPEG.</exception>
    public Sprite GetSpriteByBase64(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        return ImageDecoder.DecodeSprite(Convert.FromBase64String(str));
    }

    private string Draw(string[] table) => table[_random.Range(0, table.Length)];
}
