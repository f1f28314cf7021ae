namespace Engine;

/// <summary>
/// The audio device everything plays through: silent until the backend installs a real one. The device
/// is stepped once a frame by a small driver object that the first sound creates.
/// </summary>
public static class Audio
{
    private static IAudioDevice device = new SilentAudioDevice();
    private static AudioDriver? driver;
    private static int sources;

    public static IAudioDevice Device
    {
        get => device;
        set
        {
            device = value ?? new SilentAudioDevice();
            device.Reserve(sources);
        }
    }

    // A source plays one voice at a time, so the live sources bound the voices the device ever needs.
    internal static void SourceCreated() => device.Reserve(++sources);

    internal static void SourceDestroyed() => sources = Math.Max(0, sources - 1);

    internal static void ResetSources() => sources = 0;

    /// <summary>Makes sure the device gets its per-frame update (needed for streamed loops and for ended voices).</summary>
    internal static void EnsureDriven()
    {
        if (driver.IsAlive())
            return;
        var node = new GameObject("AudioDriver");
        SceneManager.MoveToPersistent(node);
        driver = node.AddComponent<AudioDriver>();
    }
}
