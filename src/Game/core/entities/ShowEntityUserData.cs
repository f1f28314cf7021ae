using AppFramework;

namespace Game;

/// <summary>What a show request of <see cref="EntitySystem"/> carries to its result: the id and the caller's callbacks.</summary>
public sealed class ShowEntityUserData : IReference
{
    public int EntityId { get; set; } = -1;

    public Action<GameEntityLogic>? OnSuccess { get; set; }

    public Action? OnFailure { get; set; }

    public void Clear()
    {
        EntityId = -1;
        OnSuccess = null;
        OnFailure = null;
    }
}
