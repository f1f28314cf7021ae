using System.Text;

namespace Common;

/// <summary>The binary row form: 7-bit varints, little-endian floats, one-byte bools, length-prefixed UTF-8.</summary>
internal static class DataRowBinary
{
    public static BinaryReader Open(byte[] dataRowBytes, int startIndex, int length)
        => new(new MemoryStream(dataRowBytes, startIndex, length, writable: false), Encoding.UTF8);
}
