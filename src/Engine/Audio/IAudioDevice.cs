namespace Engine;

/// <summary>
/// Where sounds are heard. Playing gives a voice id (never 0); the voice ends by itself when a
/// one-shot clip has played out, or when it is stopped.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False for a device that only pretends (headless runs, no sound card).</summary>
    bool IsAudible { get; }

    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>
    /// Keeps records for <paramref name="voices"/> voices playing at once, so playing that many allocates
    /// nothing however late in a run they first overlap.
    /// </summary>
    void Reserve(int voices)
    {
    }

    /// <summary>Once a frame, with the unscaled frame time.</summary>
    void Update(float deltaTime);

    void Shutdown();
}
