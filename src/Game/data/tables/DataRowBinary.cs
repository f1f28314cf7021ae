using System.Text;

namespace Common;

/// <summary>
/// The binary row form: 7-bit varints for ints and longs, little-endian floats, one-byte bools,
/// length-prefixed UTF-8 strings; unread columns have no bytes.
/// </summary>
internal sealed class DataRowBinary : IDataRowReader, IDisposable
{
    private readonly BinaryReader reader;

    public DataRowBinary(byte[] dataRowBytes, int startIndex, int length)
        => reader = new BinaryReader(new MemoryStream(dataRowBytes, startIndex, length, writable: false), Encoding.UTF8);

    public int ReadInt() => reader.Read7BitEncodedInt();

    public long ReadLong() => reader.Read7BitEncodedInt64();

    public float ReadFloat() => reader.ReadSingle();

    public bool ReadBool() => reader.ReadBoolean();

    public string ReadString() => reader.ReadString();

    public void SkipColumn()
    {
    }

    public void Dispose() => reader.Dispose();
}
