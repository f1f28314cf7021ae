/*
 * Builds a runnable engine for one test and undoes it afterwards. The constructor redirects shared
 * static settings, the data folder and the log sink, before it creates the loop, and tests then
 * step the loop with Frames. Dispose closes the loop before it restores the earlier sink and
 * deletes the folder.
 */
using Engine;

namespace Engine.Tests;

/// <summary>A fresh headless loop on a virtual clock, a temporary data folder and a recording log.</summary>
public sealed class TestLoop : IDisposable
{
    private readonly ILogSink previousSink;

    public TestLoop()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Application.Configure(DataDir);
        previousSink = Log.Sink;
        LogSink = new RecordingLogSink();
        Log.Sink = LogSink;
        Clock = new VirtualClock();
        EngineModule.Register();
        Loop = new EngineLoop(new HeadlessBackend(), Clock);
    }

    public string DataDir { get; }

    public RecordingLogSink LogSink { get; }

    public VirtualClock Clock { get; }

    public EngineLoop Loop { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Loop.RunFrame();
    }

    public void Dispose()
    {
        Loop.Dispose();
        Log.Sink = previousSink;
        // A file still held open makes the delete throw; the folder is then left behind and the
        // test's result stands.
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
