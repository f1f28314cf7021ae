using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// Base of the systems that leave the game's flow for <see cref="DisconnectNode"/> once the device has been
/// without internet for too long, counted in real time so a paused battle still counts. It also tells
/// derived systems how long the app was in the background.
/// </summary>
public abstract class ConnectionWatchdogSystem<T> : GameSystem<T>
    where T : ConnectionWatchdogSystem<T>
{
    /// <summary>The wait without internet, in seconds, while the disconnect settings are not loaded.</summary>
    public const float DefaultDisconnectSeconds = 5f;

    private readonly EventHandler<GameEventArgs> onAppFocusChanged;
    private float timeWithoutNetwork;
    // Real seconds since start-up at the last focus loss, on the engine's monotonic clock, so a change
    // of the wall clock while away cannot make the time in background negative or huge.
    private double? backgroundStart;

    protected ConnectionWatchdogSystem() => onAppFocusChanged = OnAppFocusChanged;

    public override bool NeedUpdate => true;

    /// <summary>Seconds without internet after which the flow jumps to the disconnect node.</summary>
    private static float DisconnectSeconds => GameSettings.DisconnectSetting?.NoReachableInternetDisconnectTime ?? DefaultDisconnectSeconds;

    /// <summary>Unscaled seconds the internet has been unreachable without a break.</summary>
    public float TimeWithoutNetwork => timeWithoutNetwork;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        Framework.EventComponent?.Subscribe(AppFocusChangedEventArgs.EventId, onAppFocusChanged);
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        Framework.EventComponent?.Unsubscribe(AppFocusChangedEventArgs.EventId, onAppFocusChanged);
    }

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnUpdate(deltaTime, unscaledDeltaTime);
        CheckNetwork(unscaledDeltaTime);
    }

    /// <summary>For derived systems: the app lost (false, 0) or regained focus after the given seconds away.</summary>
    protected virtual void OnFocusChanged(bool hasFocus, float secondsInBackground)
    {
    }

    private void CheckNetwork(float unscaledDeltaTime)
    {
        if (Application.IsInternetReachable)
        {
            timeWithoutNetwork = 0f;
            return;
        }

        timeWithoutNetwork += unscaledDeltaTime;
        if (timeWithoutNetwork < DisconnectSeconds)
            return;
        GameLog.Log("太长时间没有网络,需要重新登录");
        GameFlowSystem.JumpToNode<DisconnectNode>();
        // Once is enough: the flow stays at the disconnect node.
        RemoveSelf();
    }

    private void OnAppFocusChanged(object? sender, GameEventArgs e)
    {
        if (e is not AppFocusChangedEventArgs focus)
            return;
        if (!focus.HasFocus)
        {
            backgroundStart = Time.RealtimeAsDouble;
            GameLog.Log(string.Format("进入后台,time: {0}", DateTime.Now));
            OnFocusChanged(false, 0f);
            return;
        }

        // A gain with no loss before it (the first focus of a run) was never away.
        var seconds = backgroundStart is double start ? (float)Math.Max(0d, Time.RealtimeAsDouble - start) : 0f;
        backgroundStart = null;
        GameLog.Log(string.Format("进入前台,in background seconds {0}", seconds));
        OnFocusChanged(true, seconds);
    }
}
