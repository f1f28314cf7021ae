/*
 * Turns a WAV file into a clip of interleaved 16-bit samples in two stages. The first walks the
 * chunk list, noting the format fields and a slice of the sample data without decoding anything,
 * which is why chunk order does not matter. The second checks what was found and converts each
 * sample by format and bit depth. Input it rejects ends in InvalidDataException.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads RIFF WAV: PCM of 8, 16, 24 or 32 bits or 32-bit float, plain or extensible format, any chunk order.</summary>
public static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Decode(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");

        ushort format = 0, channels = 0, bits = 0;
        var sampleRate = 0;
        var haveFormat = false;
        ReadOnlySpan<byte> data = default;
        var haveData = false;

        var at = 12;
        // Fewer than 8 trailing bytes cannot hold a chunk header and are ignored. If a chunk type
        // repeats, the later one wins.
        while (at + 8 <= file.Length)
        {
            var id = file.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(at + 4, 4));
            var body = at + 8;
            // Compared as unsigned before any cast, so a size above int.MaxValue cannot turn
            // negative and slip past.
            if (size > (uint)(file.Length - body))
            {
                // A truncated data chunk keeps what is there; any other truncated chunk is broken.
                if (!id.SequenceEqual("data"u8))
                    throw new InvalidDataException("chunk runs past the end of the file");
                size = (uint)(file.Length - body);
            }
            var chunk = file.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16)
                    throw new InvalidDataException("format chunk too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                if (format == FormatExtensible)
                {
                    if (chunk.Length < 26)
                        throw new InvalidDataException("extensible format chunk too short");
                    // The extensible format keeps the real format code in the first two bytes of
                    // its sub-format GUID, at offset 24.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = chunk;
                haveData = true;
            }
            // Chunks are padded to even length: a 5-byte body is followed by one pad byte that its
            // size does not count.
            at = body + (int)size + (int)(size & 1);
        }

        if (!haveFormat)
            throw new InvalidDataException("no format chunk");
        if (!haveData)
            throw new InvalidDataException("no data chunk");
        if (channels == 0 || sampleRate <= 0)
            throw new InvalidDataException("bad channel count or sample rate");
        var bytesPerSample = bits / 8;
        var supported = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits == 32);
        // Together with the channel check above, this keeps the divisor below from being zero.
        if (!supported)
            throw new InvalidDataException($"unsupported sample format {format} with {bits} bits");

        // Whole frames only: 10 bytes of 16-bit stereo give 2 frames, and the last 2 bytes are
        // dropped.
        var frames = data.Length / (bytesPerSample * channels);
        var samples = new short[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit samples are unsigned around 128, so 0 becomes -32768 and 255 becomes 32512.
            // The 24-bit and 32-bit PCM cases keep the top 16 bits without rounding.
            samples[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (short)((s[0] - 128) << 8),
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s),
                (FormatPcm, 24) => (short)((s[2] << 8) | s[1]),
                (FormatPcm, 32) => (short)(BinaryPrimitives.ReadInt32LittleEndian(s) >> 16),
                _ => FromFloat(BinaryPrimitives.ReadSingleLittleEndian(s)),
            };
        }
        return new AudioClip(name, sampleRate, channels, samples);
    }

    private static short FromFloat(float value)
    {
        if (float.IsNaN(value))
            return 0;
        // Clamping first keeps the cast in range, infinities included; -1 maps to -32767, not
        // -32768.
        return (short)Math.Round(Math.Clamp(value, -1f, 1f) * 32767f);
    }
}
