/*
 * Parses one MPEG audio frame header out of a file held in memory, then hands out the rest of the
 * frame as a bit stream. TryRead validates the four header bytes, derives the rates and the frame
 * length, and keeps a reference to the caller's array instead of a copy. ReadBits then advances
 * bitPosition, an absolute bit offset into that array, and Reset rewinds it. The properties and
 * ReadBits describe a frame only after TryRead has returned true.
 */
using NLayer;

namespace Engine;

/// <summary>One MPEG audio frame of a file in memory, read bit by bit by the frame decoder after its header.</summary>
internal sealed class Mp3Frame : IMpegFrame
{
    /// <summary>
    /// Kilobits per second, by layer (I, II, III) and then by the header's four-bit index; TryRead
    /// rejects indexes 0 and 15, so the leading zeros are never used.
    /// </summary>
    private static readonly int[][] BitRatesV1 =
    {
        new[] { 0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448 },
        new[] { 0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384 },
        new[] { 0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320 },
    };

    private static readonly int[][] BitRatesV2 =
    {
        new[] { 0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256 },
        new[] { 0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160 },
        new[] { 0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160 },
    };

    private static readonly int[] SampleRatesV1 = { 44100, 48000, 32000 };

    private byte[] data = Array.Empty<byte>();
    private int start;
    private int bitPosition;

    public int Offset => start;

    public int SampleRate { get; private set; }
    public int SampleRateIndex { get; private set; }
    public int FrameLength { get; private set; }
    public int BitRate { get; private set; }
    public MpegVersion Version { get; private set; }
    public MpegLayer Layer { get; private set; }
    public MpegChannelMode ChannelMode { get; private set; }
    public int ChannelModeExtension { get; private set; }
    public int SampleCount { get; private set; }
    public int BitRateIndex { get; private set; }
    public bool IsCopyrighted { get; private set; }
    public bool HasCrc { get; private set; }
    public bool IsCorrupted => false;

    /// <summary>Reads the header at <paramref name="at"/>; false when there is no whole, valid frame there.</summary>
    public bool TryRead(byte[] file, int at)
    {
        if (at + 4 > file.Length || file[at] != 0xFF || (file[at + 1] & 0xE0) != 0xE0)
            return false;
        int b1 = file[at + 1], b2 = file[at + 2], b3 = file[at + 3];
        var version = (b1 >> 3) & 3;
        var layer = (b1 >> 1) & 3;
        var bitRateIndex = b2 >> 4;
        var rateIndex = (b2 >> 2) & 3;
        // These values are reserved or forbidden, except bit rate index 0: it means free format,
        // which gives no rate to compute a length from.
        if (version == 1 || layer == 0 || bitRateIndex == 0 || bitRateIndex == 15 || rateIndex == 3)
            return false;
        Version = version == 3 ? MpegVersion.Version1 : version == 2 ? MpegVersion.Version2 : MpegVersion.Version25;
        Layer = layer == 3 ? MpegLayer.LayerI : layer == 2 ? MpegLayer.LayerII : MpegLayer.LayerIII;
        var layerIndex = 3 - layer;
        var kbps = (Version == MpegVersion.Version1 ? BitRatesV1 : BitRatesV2)[layerIndex][bitRateIndex];
        // Each step down in version halves the rate: index 0 gives 44100, 22050 or 11025.
        var rate = SampleRatesV1[rateIndex] >> (Version == MpegVersion.Version1 ? 0 : Version == MpegVersion.Version2 ? 1 : 2);
        var padding = (b2 >> 1) & 1;
        int length;
        if (Layer == MpegLayer.LayerI)
        {
            length = (12 * kbps * 1000 / rate + padding) * 4;
            SampleCount = 384;
        }
        else if (Layer == MpegLayer.LayerIII && Version != MpegVersion.Version1)
        {
            length = 72 * kbps * 1000 / rate + padding;
            SampleCount = 576;
        }
        else
        {
            // Integer division drops the fraction: 128 kbps at 44100 Hz gives 417 bytes, or 418
            // with padding.
            length = 144 * kbps * 1000 / rate + padding;
            SampleCount = 1152;
        }
        if (length < 4 || at + length > file.Length)
            return false;
        data = file;
        start = at;
        FrameLength = length;
        BitRate = kbps * 1000;
        BitRateIndex = bitRateIndex;
        SampleRate = rate;
        SampleRateIndex = rateIndex;
        HasCrc = (b1 & 1) == 0;
        ChannelMode = (MpegChannelMode)(b3 >> 6);
        ChannelModeExtension = (b3 >> 4) & 3;
        IsCopyrighted = (b3 & 8) != 0;
        // Must follow the assignments of start and HasCrc, since the first payload bit is computed
        // from both.
        Reset();
        return true;
    }

    /// <summary>
    /// Skips the 4 header bytes and, when present, the 2 CRC bytes: a frame at byte 100 with a CRC
    /// starts at bit 848.
    /// </summary>
    public void Reset() => bitPosition = (start + 4 + (HasCrc ? 2 : 0)) * 8;

    /// <summary>The next bits of the frame, most significant first; zeros past its end.</summary>
    public int ReadBits(int bitCount)
    {
        var end = (start + FrameLength) * 8;
        var value = 0;
        for (var i = 0; i < bitCount; i++)
        {
            var bit = 0;
            // Bit 10 is in byte 1, shifted down by 5. Past the end the position still advances and
            // zeros fill the low bits.
            if (bitPosition < end)
                bit = (data[bitPosition >> 3] >> (7 - (bitPosition & 7))) & 1;
            value = (value << 1) | bit;
            bitPosition++;
        }
        return value;
    }
}
