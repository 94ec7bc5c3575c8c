using System.Globalization;
using System.Text;

namespace Hideaway.Engine.Assets;

/// <summary>Text that is not valid UTF-8: where the first bad byte is.</summary>
public sealed class InvalidTextException : Exception
{
    public InvalidTextException(string message) : base(message)
    {
    }
}

/// <summary>Reads data files as UTF-8, refusing bytes that are not, instead of replacing them with '�'.</summary>
public static class StrictText
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The text of the bytes, without a leading byte-order mark.</summary>
    /// <exception cref="InvalidTextException">The bytes are not UTF-8.</exception>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        var skipped = bytes.StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        try
        {
            return Utf8.GetString(bytes[skipped..]);
        }
        catch (DecoderFallbackException e)
        {
            if (e.Index < 0) throw new InvalidTextException("not valid UTF-8 text");
            var offset = skipped + e.Index;
            var line = 1 + bytes[..offset].Count((byte)'\n');
            throw new InvalidTextException(string.Create(CultureInfo.InvariantCulture,
                $"not valid UTF-8 text (line {line}, byte {offset})"));
        }
    }
}
