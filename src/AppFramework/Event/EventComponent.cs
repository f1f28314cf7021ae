using Engine;

namespace AppFramework;

/// <summary>
/// The framework's typed event channel: subscribers per event id, records queued by
/// <see cref="Fire"/> and delivered at the component's next <see cref="Update"/>, or at once by
/// <see cref="FireNow"/>. The component updates itself every frame.
/// </summary>
public sealed class EventComponent : FrameworkComponent, IUpdateHandler
{
    private readonly EventPool pool = new();

    public int QueuedCount => pool.QueuedCount;

    public bool Check(int id, EventHandler<GameEventArgs> handler) => pool.Check(id, handler);

    public bool HasHandlers(int id) => pool.HasHandlers(id);

    public void Subscribe(int id, EventHandler<GameEventArgs> handler) => pool.Subscribe(id, handler);

    public void Unsubscribe(int id, EventHandler<GameEventArgs> handler) => pool.Unsubscribe(id, handler);

    public void Fire(object? sender, GameEventArgs e) => pool.Fire(sender, e);

    public void FireNow(object? sender, GameEventArgs e) => pool.FireNow(sender, e);

    /// <summary>Delivers the records queued before this call.</summary>
    public void Update() => pool.Update();

    void IUpdateHandler.OnUpdate() => Update();
}
