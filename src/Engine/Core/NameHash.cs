using System.Text;

namespace Engine;

/// <summary>
/// The number that stands for a name, such as an animator parameter or state: the same in every run and
/// on every machine (unlike <see cref="string.GetHashCode()"/>), so it can be kept in static fields and in files.
/// </summary>
public static class NameHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    /// <summary>32-bit FNV-1a over the name's UTF-8 bytes; "" and null hash to the same value.</summary>
    public static int Of(string? name)
    {
        var hash = OffsetBasis;
        if (!string.IsNullOrEmpty(name))
        {
            Span<byte> buffer = stackalloc byte[256];
            var bytes = Encoding.UTF8.GetMaxByteCount(name.Length) <= buffer.Length
                ? buffer[..Encoding.UTF8.GetBytes(name, buffer)]
                : Encoding.UTF8.GetBytes(name);
            foreach (var b in bytes)
            {
                hash ^= b;
                hash *= Prime;
            }
        }
        return unchecked((int)hash);
    }
}
