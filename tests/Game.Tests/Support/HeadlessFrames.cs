using Engine;

namespace Game.Tests.Support;

/// <summary>A fresh headless engine loop on the virtual clock (1/60 s a frame) with a temporary data folder.</summary>
public sealed class HeadlessFrames : IDisposable
{
    private readonly string dataDir;

    public HeadlessFrames(int width = 540, int height = 960)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Application.Configure(dataDir);
        Clock = new VirtualClock();
        GameModules.RegisterAll();
        Loop = new EngineLoop(new HeadlessBackend(width, height), Clock);
    }

    public VirtualClock Clock { get; }

    public EngineLoop Loop { get; }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            Loop.RunFrame();
    }

    /// <summary>Runs frames until the condition holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Loop.RunFrame();
        }
        return condition();
    }

    public void Dispose()
    {
        Loop.Dispose();
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
