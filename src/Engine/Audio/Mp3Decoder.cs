using System.Buffers.Binary;
using NLayer;

namespace Engine;

/// <summary>
/// Reads MPEG audio (MP3) into 16-bit samples. When the encoder left its gapless-playback note (the
/// delay and padding in the first frame), the silence they stand for is cut, so a looped tune joins
/// without a gap.
/// </summary>
public static class Mp3Decoder
{
    // What a layer III decoder adds in front of the encoder's own delay.
    private const int DecoderDelay = 529;

    public static AudioClip Decode(byte[] file, string name)
    {
        var frame = new Mp3Frame();
        var at = SkipId3(file);
        var hasNote = TryReadGaplessNote(file, out var delay, out var padding);
        var decoder = new MpegFrameDecoder();
        var samples = new List<short>(4096);
        var buffer = new float[1152 * 2];
        int channels = 0, rate = 0, frames = 0;
        var first = true;
        var inStep = false;
        var probe = new Mp3Frame();
        while (at < file.Length)
        {
            // Tags and junk between frames are skipped byte by byte; after such a gap a header counts only
            // when another frame (or the end of the file) follows it, so stray sync bits are not taken for sound.
            if (!frame.TryRead(file, at)
                || (!inStep && at + frame.FrameLength != file.Length && !probe.TryRead(file, at + frame.FrameLength)))
            {
                inStep = false;
                at++;
                continue;
            }
            inStep = true;
            at += frame.FrameLength;
            if (first)
            {
                first = false;
                channels = frame.ChannelMode == MpegChannelMode.Mono ? 1 : 2;
                rate = frame.SampleRate;
                // The header frame that carries the gapless note holds no sound.
                if (hasNote)
                    continue;
            }
            else if (frame.SampleRate != rate || (frame.ChannelMode == MpegChannelMode.Mono ? 1 : 2) != channels)
            {
                throw new InvalidDataException("the MPEG stream changes its format midway");
            }
            int read;
            try
            {
                read = decoder.DecodeFrame(frame, buffer, 0);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                throw new InvalidDataException("MPEG frame at byte " + frame.Offset + " cannot be decoded (" + e.Message + ")", e);
            }
            for (var i = 0; i < read; i++)
                samples.Add(AudioDecoder.ToPcm16(buffer[i]));
            frames++;
        }
        if (frames == 0 || channels == 0)
            throw new InvalidDataException("no MPEG audio frames");

        var pcm = samples.ToArray();
        if (hasNote)
        {
            var total = pcm.Length / channels;
            var from = Math.Min(total, delay + DecoderDelay);
            var to = Math.Max(from, total - Math.Max(0, padding - DecoderDelay));
            if (from > 0 || to < total)
                pcm = pcm.AsSpan(from * channels, (to - from) * channels).ToArray();
        }
        return new AudioClip(name, rate, channels, pcm);
    }

    /// <summary>
    /// The encoder delay and padding (in samples) from the "Info"/"Xing" header of the first frame,
    /// when it carries the encoder's extension with them.
    /// </summary>
    internal static bool TryReadGaplessNote(ReadOnlySpan<byte> file, out int delay, out int padding)
    {
        delay = padding = 0;
        var at = SkipId3(file);
        // The first frame header.
        while (at + 4 <= file.Length && !(file[at] == 0xFF && (file[at + 1] & 0xE0) == 0xE0))
            at++;
        if (at + 4 > file.Length)
            return false;
        var header = file.Slice(at, 4);
        var mpeg1 = (header[1] & 0x18) == 0x18;
        var mono = (header[3] & 0xC0) == 0xC0;
        var sideInfo = mpeg1 ? (mono ? 17 : 32) : (mono ? 9 : 17);
        var crc = (header[1] & 0x01) == 0 ? 2 : 0;
        var tag = at + 4 + crc + sideInfo;
        if (tag + 8 > file.Length)
            return false;
        var id = file.Slice(tag, 4);
        if (!id.SequenceEqual("Info"u8) && !id.SequenceEqual("Xing"u8))
            return false;
        var flags = BinaryPrimitives.ReadUInt32BigEndian(file.Slice(tag + 4, 4));
        var ext = tag + 8;
        if ((flags & 1) != 0) ext += 4; // frame count
        if ((flags & 2) != 0) ext += 4; // byte count
        if ((flags & 4) != 0) ext += 100; // seek table
        if ((flags & 8) != 0) ext += 4; // quality
        // The extension: 9 bytes of encoder name, then 12 bytes of settings before delay and padding.
        if (ext + 24 > file.Length)
            return false;
        var note = file.Slice(ext + 21, 3);
        delay = (note[0] << 4) | (note[1] >> 4);
        padding = ((note[1] & 0x0F) << 8) | note[2];
        return true;
    }

    private static int SkipId3(ReadOnlySpan<byte> file)
    {
        if (file.Length < 10 || !file[..3].SequenceEqual("ID3"u8))
            return 0;
        var size = (file[6] << 21) | (file[7] << 14) | (file[8] << 7) | file[9];
        var footer = (file[5] & 0x10) != 0 ? 10 : 0;
        return Math.Min(file.Length, 10 + size + footer);
    }
}
