using AppFramework;

namespace Game;

/// <summary>Places each instance under its group with a <see cref="GameEntity"/> record.</summary>
public sealed class CustomEntityHelper : DefaultEntityHelper
{
    public override AppFramework.Entity? CreateEntity(object entityInstance, EntityGroup entityGroup, object? userData)
        => Place<GameEntity>(entityInstance, entityGroup);
}
