namespace Engine;

/// <summary>
/// Decoded sound: 16-bit samples, interleaved by channel. Loaded once and shared by every source
/// that plays it; a device may keep its own copy in <see cref="DeviceData"/>. An asset, so a layout
/// field of this type holds the clip's path.
/// </summary>
public sealed class AudioClip : Asset
{
    public AudioClip(string name, int sampleRate, int channels, short[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Interleaved 16-bit samples.</summary>
    public short[] Samples { get; }

    public int FrameCount => Samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Whatever the audio device built from this clip (a native sound), kept so it is built once.</summary>
    public object? DeviceData { get; set; }
}
