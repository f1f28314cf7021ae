using Engine;
using Game.Tests.Support;
using KX;
using Sdk;

namespace Game.Tests.services;

/// <summary>
/// The ads pieces of the framework object on a headless loop, without the rest of the game: the
/// shared flags, the debug switches, the controller and the service manager's per-frame hand-off. The
/// ad events the controller sends are recorded as "event placement".
/// </summary>
internal sealed class AdsRig : IDisposable
{
    public AdsRig(bool development = false)
    {
        Game = new GameTestLoop();
        if (development)
            Application.Configure(Game.DataDir, development: true);
        MainThreadId = Environment.CurrentManagedThreadId;
        var root = new GameObject("GameFramework");
        Common = root.AddComponent<CommonData>();
        Debug = root.AddComponent<DeBugModel>();
        Controller = root.AddComponent<AdsController>();
        Manager = root.AddComponent<SDKManager>();
        AdsController.SendEvent = (id, key, value) => Sent.Add(id + " " + value);
    }

    public GameTestLoop Game { get; }

    public int MainThreadId { get; }

    public CommonData Common { get; }

    public DeBugModel Debug { get; }

    public AdsController Controller { get; }

    public SDKManager Manager { get; }

    public List<string> Sent { get; } = new();

    /// <summary>Runs whole frames of 1/60 s for about this many seconds.</summary>
    public void Seconds(float seconds) => Game.Frames((int)MathF.Round(seconds * 60f));

    /// <summary>Lets the ads service's thread run out what it was given.</summary>
    public static void DrainEvents() => Assert.True(AdEventThread.Drain(TimeSpan.FromSeconds(5)), "the ads service's events did not run");

    public void Dispose() => Game.Dispose();
}
