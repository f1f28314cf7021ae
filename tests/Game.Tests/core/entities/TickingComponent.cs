/*
 * Requests updates through NeedUpdate and counts them, so a test can tell that its host drives it;
 * UniqueId serves as the lookup key.
 */
namespace Game.Tests.core.entities;

/// <summary>A lightweight component counting its updates.</summary>
public sealed class TickingComponent : LightweightComponent
{
    public static readonly int UniqueId = UniqueIdGenerator.NextId();

    public int Updates { get; private set; }

    public override int ID => UniqueId;

    public override bool NeedUpdate => true;

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime) => Updates++;
}
