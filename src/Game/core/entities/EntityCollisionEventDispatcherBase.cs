using Engine;

namespace Game;

/// <summary>Hands one kind of collision of its object on to callbacks taking the object's body and the contact.</summary>
public abstract class EntityCollisionEventDispatcherBase : EntityBodyEventDispatcherBase<Contact>
{
}
