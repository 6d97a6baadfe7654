using System.Globalization;

namespace Hatchery.Engine.Graphics;

/// <summary>
/// A colour with straight (not premultiplied) alpha; every channel is nominally in 0..1.
/// Multiplying two colours tints one by the other, channel by channel.
/// </summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    private const float ByteScale = 255f;

    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>A colour from 8-bit channels.</summary>
    public static Color FromRgba(byte r, byte g, byte b, byte a = byte.MaxValue) =>
        new(r / ByteScale, g / ByteScale, b / ByteScale, a / ByteScale);

    /// <summary>
    /// Parses "#RRGGBB" or "#RRGGBBAA" (the leading '#' is optional).
    /// </summary>
    /// <exception cref="FormatException">The text is not six or eight hexadecimal digits.</exception>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var digits = hex.AsSpan();
        if (digits.Length > 0 && digits[0] == '#')
        {
            digits = digits[1..];
        }

        if ((digits.Length != 6 && digits.Length != 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }

        if (digits.Length == 6)
        {
            value = (value << 8) | byte.MaxValue;
        }

        return FromRgba((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Linear interpolation; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.R + (to.R - from.R) * t,
            from.G + (to.G - from.G) * t,
            from.B + (to.B - from.B) * t,
            from.A + (to.A - from.A) * t);
    }

    /// <summary>Lightens towards white (<paramref name="amount"/> &gt; 0) or darkens towards black (&lt; 0), keeping alpha.</summary>
    public Color Shade(float amount) =>
        amount >= 0f
            ? Lerp(this, White with { A = A }, amount)
            : Lerp(this, Black with { A = A }, -amount);

    /// <summary>Channel-wise product: a tint.</summary>
    public static Color operator *(Color left, Color right) =>
        new(left.R * right.R, left.G * right.G, left.B * right.B, left.A * right.A);

    /// <summary>Scales every channel, alpha included.</summary>
    public static Color operator *(Color color, float factor) =>
        new(color.R * factor, color.G * factor, color.B * factor, color.A * factor);

    public static Color Multiply(Color left, Color right) => left * right;

    /// <summary>The channel clamped to 0..1 and rounded to 8 bits.</summary>
    public static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * ByteScale + 0.5f);

    /// <summary>"#RRGGBBAA".</summary>
    public string ToHex() =>
        string.Create(CultureInfo.InvariantCulture, $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}");
}
