namespace Engine;

/// <summary>Turns a sound file into a clip, by the file's extension: WAV, OGG (Vorbis) or MP3.</summary>
public static class AudioDecoder
{
    public static bool CanRead(string extension)
        => extension.Equals(".wav", StringComparison.OrdinalIgnoreCase)
           || extension.Equals(".ogg", StringComparison.OrdinalIgnoreCase)
           || extension.Equals(".mp3", StringComparison.OrdinalIgnoreCase);

    /// <summary>A file that is not what its extension says, or that is broken, raises <see cref="InvalidDataException"/>.</summary>
    public static AudioClip Decode(byte[] file, string name, string extension)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (extension.Equals(".wav", StringComparison.OrdinalIgnoreCase))
            return WavDecoder.Decode(file, name);
        if (extension.Equals(".ogg", StringComparison.OrdinalIgnoreCase))
            return OggDecoder.Decode(file, name);
        if (extension.Equals(".mp3", StringComparison.OrdinalIgnoreCase))
            return Mp3Decoder.Decode(file, name);
        throw new InvalidDataException("only WAV, OGG and MP3 files can be read, not " + extension);
    }

    internal static short ToPcm16(float sample)
    {
        var scaled = sample * 32767f;
        if (scaled >= 32767f) return short.MaxValue;
        if (scaled <= -32768f) return short.MinValue;
        return (short)MathF.Round(scaled);
    }
}
