using System.Globalization;

namespace Hatchery.Server.Pictures;

/// <summary>An opaque colour, written "#RRGGBB" in the content.</summary>
internal readonly record struct Rgb(byte R, byte G, byte B)
{
    private const int TextLength = 7;

    public static bool TryParse(string? text, out Rgb colour)
    {
        colour = default;
        if (text is not { Length: TextLength } || text[0] != '#'
            || !int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        colour = new Rgb((byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>This colour with each channel scaled by <paramref name="factor"/> (0 black, 1 unchanged).</summary>
    public Rgb Scaled(float factor) => new(Scale(R, factor), Scale(G, factor), Scale(B, factor));

    private static byte Scale(byte channel, float factor) => (byte)Math.Clamp(MathF.Round(channel * factor), 0, byte.MaxValue);
}
