using System.Buffers.Text;
using System.Text;

namespace Hatchery.LoadCheck;

/// <summary>
/// Finds where one HTTP/1.1 answer ends in the bytes read so far, and its status: a body of a stated
/// Content-Length, a chunked body, or none. It reads the bytes in place and builds nothing.
/// </summary>
internal static class HttpAnswer
{
    private static ReadOnlySpan<byte> HeadEnd => "\r\n\r\n"u8;

    private static ReadOnlySpan<byte> LineEnd => "\r\n"u8;

    /// <summary>
    /// True when <paramref name="read"/> holds a whole answer, whose bytes are the first <paramref name="length"/>;
    /// false while more must be read. Throws <see cref="InvalidDataException"/> on bytes that are no answer.
    /// </summary>
    public static bool TryMeasure(ReadOnlySpan<byte> read, out int status, out int length)
    {
        status = 0;
        length = 0;
        var headEnd = read.IndexOf(HeadEnd);
        if (headEnd < 0)
        {
            return false;
        }

        var head = read[..headEnd];
        // "HTTP/1.1 200 OK": the status is the three digits after the first space.
        var space = head.IndexOf((byte)' ');
        if (space < 0 || head.Length < space + 4 || !Utf8Parser.TryParse(head.Slice(space + 1, 3), out status, out _))
        {
            throw new InvalidDataException("The server's answer has no status line.");
        }

        var bodyStart = headEnd + HeadEnd.Length;
        if (Header(head, "content-length"u8) is { IsEmpty: false } stated)
        {
            if (!Utf8Parser.TryParse(stated, out int bodyLength, out _))
            {
                throw new InvalidDataException("The server's answer has an unreadable Content-Length.");
            }

            length = bodyStart + bodyLength;
            return read.Length >= length;
        }

        if (Header(head, "transfer-encoding"u8).IndexOf("chunked"u8) >= 0)
        {
            return TryMeasureChunks(read, bodyStart, out length);
        }

        length = bodyStart;
        return true;
    }

    /// <summary>A chunked body from <paramref name="at"/>: chunks of a hexadecimal size, the last of size 0, no trailers.</summary>
    private static bool TryMeasureChunks(ReadOnlySpan<byte> read, int at, out int length)
    {
        length = 0;
        while (true)
        {
            var sizeEnd = read[at..].IndexOf(LineEnd);
            if (sizeEnd < 0)
            {
                return false;
            }

            if (!Utf8Parser.TryParse(read.Slice(at, sizeEnd), out int size, out _, 'x'))
            {
                throw new InvalidDataException("The server's answer has an unreadable chunk size.");
            }

            at += sizeEnd + LineEnd.Length + size + LineEnd.Length;
            if (size == 0)
            {
                length = at;
                return read.Length >= length;
            }

            if (at > read.Length)
            {
                return false;
            }
        }
    }

    /// <summary>The value of the header named <paramref name="name"/> (in lower case) in <paramref name="head"/>, trimmed; empty when missing.</summary>
    private static ReadOnlySpan<byte> Header(ReadOnlySpan<byte> head, ReadOnlySpan<byte> name)
    {
        foreach (var range in head.Split(LineEnd))
        {
            var line = head[range];
            var colon = line.IndexOf((byte)':');
            if (colon == name.Length && Ascii.EqualsIgnoreCase(line[..colon], name))
            {
                return line[(colon + 1)..].Trim((byte)' ');
            }
        }

        return [];
    }
}
