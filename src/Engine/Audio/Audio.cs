namespace Engine;

/// <summary>
/// The audio device everything plays through: silent until the backend installs a real one. The device
/// is stepped once a frame by a small driver object that the first sound creates.
/// </summary>
public static class Audio
{
    private static IAudioDevice device = new SilentAudioDevice();
    private static AudioDriver? driver;

    public static IAudioDevice Device
    {
        get => device;
        set => device = value ?? new SilentAudioDevice();
    }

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
