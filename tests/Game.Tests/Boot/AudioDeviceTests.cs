/*
 * Runs the game headless for ten frames and follows one audio device from creation to shutdown.
 * Program.Run gets a DeviceBackend that forwards its work to a real headless backend, but chooses
 * the device and notes Audio.Device at every input poll. The test reads both lists once the run is
 * over.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Boot;

public sealed class AudioDeviceTests : IDisposable
{
    /// <summary>
    /// A fresh folder per test instance keeps the two cases from sharing saved data.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "herocards-audio-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_run_plays_through_the_device_its_backend_gives_and_shuts_it_down_at_the_end(bool audible)
    {
        using var logs = new LogCapture();
        var backend = new DeviceBackend(audible);

        var exitCode = Program.Run(new[] { "--headless", "--data-dir", dataDir, "--frames", "10" }, _ => backend);

        Assert.True(exitCode == 0, logs.Dump());
        var made = Assert.Single(backend.Made);
        Assert.Equal(audible, made.IsAudible);
        // The headless backend's own answer is silence.
        if (!audible)
            Assert.IsType<SilentAudioDevice>(made);
        // One poll per frame gives ten entries, so the check below covers the run from its first
        // frame.
        Assert.Equal(10, backend.Seen.Count);
        Assert.All(backend.Seen, device => Assert.Same(made, device));
        // Only the recording device can tell that it was shut down; for the silent one this passes
        // without checking.
        Assert.True(made is not RecordingDevice recording || recording.ShutDown);
        // The static must have let go of the run's device by the time Run returns.
        Assert.NotSame(made, Audio.Device);
    }

    public void Dispose()
    {
        try
        {
            // The folder may be missing if the run ended before creating it, and that must not
            // fail the cleanup.
            Directory.Delete(dataDir, true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    /// <summary>The headless backend, with its own device or one that claims to be heard, noting the device in use each frame.</summary>
    private sealed class DeviceBackend(bool audible) : IBackend
    {
        private readonly HeadlessBackend inner = new();

        public List<IAudioDevice> Made { get; } = new();

        public List<IAudioDevice> Seen { get; } = new();

        public bool ShouldClose => false;

        public void Initialize(IBackendHost host) => inner.Initialize(host);

        public IAudioDevice CreateAudioDevice()
        {
            var device = audible ? new RecordingDevice() : inner.CreateAudioDevice();
            Made.Add(device);
            return device;
        }

        public void PollInput(InputState input)
        {
            inner.PollInput(input);
            // Reads the static instead of Made, so a device swapped during the run would show up
            // in the list.
            Seen.Add(Audio.Device);
        }

        public void Render(RenderContext context) => inner.Render(context);

        public void Present() => inner.Present();

        public bool TakeScreenshot(string path) => inner.TakeScreenshot(path);

        public void Shutdown() => inner.Shutdown();
    }

    private sealed class RecordingDevice : IAudioDevice
    {
        public bool ShutDown { get; private set; }

        public bool IsAudible => true;

        public int Play(AudioClip clip, float volume, bool loop) => 1;

        public void Stop(int voice)
        {
        }

        public bool IsPlaying(int voice) => false;

        public void SetVolume(int voice, float volume)
        {
        }

        public void Update(float deltaTime)
        {
        }

        public void Shutdown() => ShutDown = true;
    }
}
