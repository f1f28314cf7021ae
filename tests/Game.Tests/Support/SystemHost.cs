using AppFramework;
using Engine;

namespace Game.Tests.Support;

/// <summary>
/// A headless loop with the framework's event channel and data tables and the system host; disposing it detaches every
/// registered system.
/// </summary>
internal sealed class SystemHost : IDisposable
{
    private readonly Support.GameTestLoop loop = new();

    public SystemHost()
    {
        var framework = new GameObject("GameFramework");
        framework.AddComponent<EventComponent>();
        framework.AddComponent<DataTableComponent>();
        framework.AddComponent<KX.AnalyticsController>();
        framework.AddComponent<KX.PayController>();
        framework.AddComponent<Framework>();
        new GameObject("SystemManager").AddComponent<SystemManager>();
        loop.Frames(1);
    }

    public Support.LogCapture Logs => loop.Logs;

    public string DataDir => loop.DataDir;

    /// <summary>Runs frames, which also delivers the queued typed events.</summary>
    public void Frames(int count) => loop.Frames(count);

    public void Dispose() => loop.Dispose();
}
