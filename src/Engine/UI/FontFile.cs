namespace Engine;

/// <summary>
/// The bytes of a TrueType or OpenType font file, as the asset library read them; a backend turns
/// them into its own font. <see cref="Font"/> names the file, this holds what is in it.
/// </summary>
public sealed class FontFile : Asset
{
    public FontFile(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Name = name;
        Data = data;
    }

    public byte[] Data { get; }

    /// <summary>Whether the bytes start like a font file: TrueType, OpenType or a collection of them.</summary>
    public static bool LooksLikeFont(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
            return false;
        var tag = data[..4];
        return tag.SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]) || tag.SequenceEqual("true"u8)
            || tag.SequenceEqual("OTTO"u8) || tag.SequenceEqual("ttcf"u8);
    }
}
