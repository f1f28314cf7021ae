using AppFramework;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.settings;

/// <summary>A headless game with the event component, the system host and <see cref="AppFocusSystem"/>, on a machine the test reports for.</summary>
internal sealed class FocusWorld : IDisposable
{
    private readonly HostBackend backend = new();

    public FocusWorld()
    {
        Game = new GameTestLoop(backend);
        new GameObject(nameof(LightweightMonoManager)).AddComponent<LightweightMonoManager>();
        var framework = new GameObject("GameFramework");
        Events = framework.AddComponent<EventComponent>();
        framework.AddComponent<Framework>();
        new GameObject(nameof(SystemManager)).AddComponent<SystemManager>();
        Game.Frames(1);
        FocusSystem = new AppFocusSystem().Register();
    }

    public GameTestLoop Game { get; }

    public EventComponent Events { get; }

    public AppFocusSystem FocusSystem { get; }

    /// <summary>The backend's side: what the window reports.</summary>
    public IBackendHost Host => backend.Host;

    /// <summary>Every focus record heard, in order.</summary>
    public List<bool> Listen()
    {
        var heard = new List<bool>();
        Events.Subscribe(AppFocusChangedEventArgs.EventId, (_, e) => heard.Add(((AppFocusChangedEventArgs)e).HasFocus));
        return heard;
    }

    public void Dispose() => Game.Dispose();
}
