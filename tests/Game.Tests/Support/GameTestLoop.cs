using Engine;

namespace Game.Tests.Support;

/// <summary>
/// A fresh headless loop on a virtual clock with a temporary data folder and both logs recorded.
/// Disposing destroys every object (running their destroy hooks, which clear the game's static slots)
/// before the engine resets.
/// </summary>
public sealed class GameTestLoop : IDisposable
{
    /// <param name="backend">The machine the loop runs on; the headless one when none is given.</param>
    public GameTestLoop(IBackend? backend = null)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "herocards-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Application.Configure(DataDir);
        Logs = new LogCapture();
        Clock = new VirtualClock();
        GameModules.RegisterAll();
        Loop = new EngineLoop(backend ?? new HeadlessBackend(), Clock);
    }

    public string DataDir { get; }

    public LogCapture Logs { get; }

    public VirtualClock Clock { get; }

    public EngineLoop Loop { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Loop.RunFrame();
    }

    public void Dispose()
    {
        Program.EndRun();
        Loop.Dispose();
        Logs.Dispose();
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
