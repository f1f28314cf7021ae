using Engine;

namespace AppFramework.Tests.Entity;

/// <summary>An entity logic that writes down every hook the manager calls.</summary>
public sealed class ProbeLogic : Behaviour, IEntityLogic
{
    public List<string> Calls { get; } = new();

    public void OnInit(object? userData) => Calls.Add("init " + userData);

    public void OnShow(object? userData) => Calls.Add("show " + userData);

    public void OnHide(bool isShutdown, object? userData) => Calls.Add(isShutdown ? "shutdown" : "hide");

    public void OnRecycle() => Calls.Add("recycle");
}
