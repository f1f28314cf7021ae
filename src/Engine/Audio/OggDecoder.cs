/*
 * Decodes a whole Ogg Vorbis file into one in-memory clip, pulling interleaved float samples
 * through a fixed buffer and converting each with AudioDecoder.ToPcm16.
 */
using NVorbis;

namespace Engine;

/// <summary>Reads Ogg Vorbis into 16-bit samples; the stream's own length is kept to the sample.</summary>
public static class OggDecoder
{
    public static AudioClip Decode(byte[] file, string name)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file, writable: false), closeOnDispose: true);
            var channels = reader.Channels;
            var rate = reader.SampleRate;
            if (channels <= 0 || rate <= 0)
                throw new InvalidDataException("no audio stream");
            // TotalSamples counts per channel, hence the multiplication. The result is only a
            // starting capacity, as the list grows when more samples arrive.
            var samples = new List<short>(reader.TotalSamples > 0 ? (int)Math.Min(reader.TotalSamples * channels, int.MaxValue) : 4096);
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                for (var i = 0; i < read; i++)
                    samples.Add(AudioDecoder.ToPcm16(buffer[i]));
            }

            return new AudioClip(name, rate, channels, samples.ToArray());
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            // Wraps decoder errors so that callers can catch one type; InvalidDataException and
            // OutOfMemoryException pass through the filter unchanged.
            throw new InvalidDataException("not a readable Ogg Vorbis file (" + e.Message + ")", e);
        }
    }
}
