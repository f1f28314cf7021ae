using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.timeline;

/// <summary>
/// A loop with the lightweight manager and the system host, and one director whose named references are test handlers. Scaled time runs six times
/// faster, so each 1/60-second frame advances a timeline at speed 1 by 0.1 s; the first frame after a
/// play evaluates time 0.
/// </summary>
internal sealed class TimelineFixture : IDisposable
{
    private readonly GameTestLoop host = new();

    public TimelineFixture()
    {
        new GameObject("LightweightMonoManager").AddComponent<LightweightMonoManager>();
        new GameObject("SystemManager").AddComponent<SystemManager>();
        host.Frames(1);
        Time.TimeScale = 6f;
        var handlers = new GameObject("Handlers");
        Occupy = handlers.AddComponent<RecordingHandlers>();
        Director = new GameObject("Director").AddComponent<TimelineDirector>();
        Director.SetReference("Handlers", Occupy);
    }

    public TimelineDirector Director { get; }

    public RecordingHandlers Occupy { get; }

    public LogCapture Logs => host.Logs;

    public TimelinePlayable Root => Director.Graph!.GetRoot(0);

    public void Play(string tracksJson)
    {
        // A last, empty track keeps the timeline running well past the clips under test.
        var json = "{\"tracks\": [" + tracksJson + ", {\"type\": \"GenericTrack\", \"clips\": [{\"start\": 0, \"duration\": 3}]}]}";
        Director.Play(TimelineAssetLoader.Read("Timeline/Test.json", json));
    }

    public void Frames(int count) => host.Frames(count);

    public int LinesContaining(string text) => Logs.Lines.Count(l => l.Text.Contains(text, StringComparison.Ordinal));

    public void Dispose() => host.Dispose();
}
